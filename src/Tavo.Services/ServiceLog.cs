namespace Tavo.Services;

/// <summary>
/// Where the services report what went wrong (a corrupt store moved aside, a malformed settings file). The game passes
/// its log; lines never carry an address, an id or a key.
/// </summary>
public delegate void ServiceLog(string message);
