using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Text labels that live in the world rather than on a canvas (an object with a label and no rectangle, such as an
/// enemy's floating points). The UI model keeps no list of them, so the scene is scanned each frame into a reused list.
/// </summary>
internal sealed class WorldLabels
{
    private readonly List<TextLabel> _found = [];

    public List<TextLabel> Find(Engine engine)
    {
        _found.Clear();
        var objects = engine.ActiveScene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsAlive || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<TextLabel>() is { Enabled: true } label && label.RectTransform is null) _found.Add(label);
        }
        return _found;
    }
}
