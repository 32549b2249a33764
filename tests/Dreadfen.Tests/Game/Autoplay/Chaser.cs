/*
 * Steers its object toward the tagged character each frame, along the ground.
 */
using Dreadfen.content;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Game.Autoplay;

/// <summary>A stand-in enemy mind: walks straight at the character.</summary>
internal sealed class Chaser(float speed) : Behaviour
{
    protected override void Update()
    {
        if (FindWithTag(GameTags.Player) is not { } character) return;
        var to = character.Transform.Position - Transform.Position;
        to.Y = 0;
        // Within half a unit it holds still, so a zero-length vector never reaches Normalize.
        if (to.Length() > 0.5f) Transform.Position += System.Numerics.Vector3.Normalize(to) * speed * Clock.DeltaTime;
    }
}
