namespace Dreadfen.Platform.Storage;

/// <summary>What was wrong with an identity file (the device id, the installation key) the player should hear about.</summary>
public enum IdentityProblem
{
    /// <summary>It held no usable identity: it was kept aside and a new identity was made in its place.</summary>
    Replaced,

    /// <summary>It could not be read, or is not a file: it was left as it is, and this run uses an identity of its own.</summary>
    LeftAlone,
}
