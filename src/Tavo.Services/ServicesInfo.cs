namespace Tavo.Services;
