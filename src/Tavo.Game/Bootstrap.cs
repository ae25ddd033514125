namespace Tavo;
