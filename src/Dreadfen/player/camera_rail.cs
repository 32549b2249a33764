using Dreadfen.Platform.Core;

namespace Dreadfen.player;

/// <summary>Placements along which a camera could travel; authored data only.</summary>
public sealed class camera_rail : Behaviour
{
    public List<Transform> nodes = [];
}
