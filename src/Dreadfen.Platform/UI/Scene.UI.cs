using Dreadfen.Platform.UI;

namespace Dreadfen.Platform.Core;

public sealed partial class Scene
{
    /// <summary>Creates an object with a <see cref="RectTransform"/>, ready to carry UI components.</summary>
    public GameObject CreateUIObject(string name, Transform? parent = null)
    {
        var go = CreateObject(name, parent);
        go.Add(new RectTransform());
        return go;
    }
}
