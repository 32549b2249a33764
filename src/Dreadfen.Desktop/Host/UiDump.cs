using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// The UI as tooling sees it: every visible control (with its caption) and every label outside a control, with
/// its rectangle in window pixels from the top-left and whether a press at its centre would work it.
/// </summary>
public static class UiDump
{
    public sealed record Entry(string Name, string Text, int[] Rect, bool Interactable);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    public static string Json(Engine engine) => JsonSerializer.Serialize(Entries(engine), Options);

    public static List<Entry> Entries(Engine engine)
    {
        var graphics = new List<Graphic>();
        engine.EventSystem.CollectGraphics(graphics);
        var entries = new List<Entry>();
        var seen = new HashSet<GameObject>();
        foreach (var graphic in graphics)
        {
            var control = ControlAbove(graphic.GameObject);
            var go = control?.GameObject ?? graphic.GameObject;
            if (control is null && graphic is not TextLabel { Text.Length: > 0 }) continue;
            if (!seen.Add(go)) continue;
            var rect = go.GetComponent<RectTransform>()!.GetScreenRect();
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            bool interactable = control is not null && FocusNavigation.IsInteractableControl(control.GameObject)
                && engine.EventSystem.PressTarget(rect.Center) == go;
            int top = (int)MathF.Round(engine.Screen.Height - rect.Y - rect.Height);
            entries.Add(new Entry(go.Name, TextOf(go), [(int)MathF.Round(rect.X), top, (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height)], interactable));
        }
        return entries;
    }

    /// <summary>The control this graphic is part of (itself or a parent carrying one), if any.</summary>
    private static Component? ControlAbove(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Button or Toggle or Slider or InputField) return component;
        return null;
    }

    /// <summary>A label's text, or a control's captions joined in drawing order.</summary>
    private static string TextOf(GameObject go)
    {
        var text = new StringBuilder();
        Append(go, text);
        return text.ToString();

        static void Append(GameObject at, StringBuilder text)
        {
            if (!at.ActiveInHierarchy) return;
            if (at.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 } label)
                text.Append(text.Length > 0 ? " " : "").Append(label.Text);
            foreach (var child in at.Transform.Children) Append(child.GameObject, text);
        }
    }
}
