using Dreadfen.online;
using Dreadfen.Platform.Core;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The root object tagged <c>tabligh</c>; the first one made lives for the whole run.</summary>
public static class TablighObject
{
    public static tapseelwork Author(Scene scene)
    {
        var go = scene.CreateObject("tabligh");
        go.Tag = GameTags.tabligh;
        return go.Add(new tapseelwork());
    }
}
