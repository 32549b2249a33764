namespace Dreadfen.Platform.Storage;

/// <summary>An identity read from its file, or made for it, with what was wrong with the file (null when nothing).</summary>
public readonly record struct Identity(string Value, IdentityProblem? Problem);
