using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// Keeps an aircraft's shadow part (<see cref="PropParts.GroundShadow"/>) on the ground straight beneath it, however
/// high it flies. Aircraft only turn about the vertical, so the drop in the part's own frame is the drop in the world.
/// </summary>
public static class GroundShadows
{
    private const float Lift = 0.04f;

    public static bool TryPose(Renderer renderer, out Matrix4x4 pose)
    {
        if (renderer.GameObject.Name != PropParts.GroundShadow)
        {
            pose = Matrix4x4.Identity;
            return false;
        }
        pose = Matrix4x4.CreateTranslation(0, Lift - renderer.Transform.Position.Y, 0);
        return true;
    }
}
