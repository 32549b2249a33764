using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// What the front end draws and plays this frame, gathered in one walk over the loaded scenes' live objects.
/// The lists are reused from frame to frame, so gathering allocates nothing once they have grown.
/// </summary>
public sealed class SceneContents
{
    public List<Renderer> Renderers { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<ParticleEffect> Particles { get; } = [];
    public List<AudioSource> AudioSources { get; } = [];

    public void Gather(Engine engine)
    {
        Renderers.Clear();
        Lights.Clear();
        Particles.Clear();
        AudioSources.Clear();
        Walk(engine.Persistent);
        Walk(engine.ActiveScene);
    }

    private void Walk(Scene scene)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Renderer r when r.Enabled: Renderers.Add(r); break;
                    case Light l when l.Enabled: Lights.Add(l); break;
                    case ParticleEffect p when p.IsPlaying: Particles.Add(p); break;
                    case AudioSource a when a.Enabled: AudioSources.Add(a); break;
                }
            }
        }
    }
}
