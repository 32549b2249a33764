using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>How a control's own image answers the pointer.</summary>
internal enum ControlLook : byte { Normal, Hovered, Pressed }

/// <summary>What a control on an object says about how its own image should look.</summary>
internal static class ControlState
{
    /// <summary>True when the object carries a button, toggle, slider or input field.</summary>
    public static bool IsControl(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Button or Toggle or Slider or InputField) return true;
        return false;
    }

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
