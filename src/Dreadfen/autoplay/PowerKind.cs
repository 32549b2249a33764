namespace Dreadfen.autoplay;

/// <summary>The support powers the player can call on, besides the hand bomb.</summary>
public enum PowerKind { None, Electric, Airplane, Police }
