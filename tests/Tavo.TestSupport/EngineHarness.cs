namespace Tavo.TestSupport;
