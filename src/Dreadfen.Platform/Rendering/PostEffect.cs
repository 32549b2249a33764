using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Rendering;

/// <summary>The camera's image post-processing pass (colour grading, vignette); drawn only while enabled.</summary>
public sealed class PostEffect : Component
{
    public bool Enabled { get; set; }
}
