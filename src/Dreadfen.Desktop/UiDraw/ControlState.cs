using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>What a control on an object says about how its own image should look.</summary>
internal static class ControlState
{
    /// <summary>True when a button, toggle, slider or input field on the object is switched to not interactable.</summary>
    public static bool IsDisabled(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            bool off = components[i] switch
            {
                Button button => !button.Interactable,
                Toggle toggle => !toggle.Interactable,
                Slider slider => !slider.Interactable,
                InputField field => !field.Interactable,
                _ => false,
            };
            if (off) return true;
        }
        return false;
    }
}
