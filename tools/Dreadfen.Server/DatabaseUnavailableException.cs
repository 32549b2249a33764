namespace Dreadfen.Server;

/// <summary>The database cannot be used at all: the message says why, in one line, without secrets.</summary>
public sealed class DatabaseUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
