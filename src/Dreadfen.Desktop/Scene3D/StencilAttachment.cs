using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Gives an off-screen picture a stencil beside its depth, as the window has: raylib makes render textures with depth
/// alone, and the sun's shadows need a stencil wherever the scene is drawn (see <see cref="SunShadows"/>).
/// </summary>
public static unsafe class StencilAttachment
{
    private const uint GlFramebuffer = 0x8D40, GlRenderbuffer = 0x8D41, GlDepth24Stencil8 = 0x88F0,
        GlDepthStencilAttachment = 0x821A;

    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Multisampling.Address("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Multisampling.Address("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer =
        (delegate* unmanaged<uint, uint, void>)Multisampling.Address("glBindRenderbuffer");
    private static readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage =
        (delegate* unmanaged<uint, uint, int, int, void>)Multisampling.Address("glRenderbufferStorage");
    private static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer =
        (delegate* unmanaged<uint, uint, void>)Multisampling.Address("glBindFramebuffer");
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Multisampling.Address("glFramebufferRenderbuffer");

    /// <summary>
    /// Swaps the target's depth for a depth-and-stencil buffer of its size; raylib's unloading finds it at the depth
    /// attachment and deletes it as it would its own. Where an entry point is missing the target stays as it was.
    /// </summary>
    public static void Add(ref RenderTexture2D target)
    {
        if (GenRenderbuffers is null || DeleteRenderbuffers is null || BindRenderbuffer is null || RenderbufferStorage is null
            || BindFramebuffer is null || FramebufferRenderbuffer is null) return;
        uint buffer, old = target.Depth.Id;
        GenRenderbuffers(1, &buffer);
        BindRenderbuffer(GlRenderbuffer, buffer);
        RenderbufferStorage(GlRenderbuffer, GlDepth24Stencil8, target.Texture.Width, target.Texture.Height);
        BindRenderbuffer(GlRenderbuffer, 0);
        BindFramebuffer(GlFramebuffer, target.Id);
        FramebufferRenderbuffer(GlFramebuffer, GlDepthStencilAttachment, GlRenderbuffer, buffer);
        BindFramebuffer(GlFramebuffer, 0);
        DeleteRenderbuffers(1, &old);
        target.Depth.Id = buffer;
    }
}
