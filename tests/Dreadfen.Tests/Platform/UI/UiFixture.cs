using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Platform.UI;

/// <summary>An engine with an empty scene and helpers to lay out UI objects in it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        Engine = new Engine(new SceneCatalog().Add(1, "ui", _ => { }));
        Engine.LoadScene(1);
        Engine.Screen.Resize(screenWidth, screenHeight);
        Canvas = AddCanvas("canvas");
    }

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene;
    public Canvas Canvas { get; }
    public EventSystem Events => Engine.EventSystem;

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Scene.CreateObject(name).Add(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>A UI object with point anchors at the parent's centre unless told otherwise.</summary>
    public RectTransform Rect(string name, Vector2 size, Vector2 position = default, Component? parent = null,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var rect = Scene.CreateUIObject(name, (parent ?? Canvas).Transform).GetComponent<RectTransform>()!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (anchorMin is { } min) rect.AnchorMin = min;
        if (anchorMax is { } max) rect.AnchorMax = max;
        if (pivot is { } p) rect.Pivot = p;
        return rect;
    }

    /// <summary>An image of the given size centred on the screen (or its parent), with a recorder of its pointer events.</summary>
    public (Image Image, PointerLog Log) Target(string name, Vector2 size, Vector2 position = default, Component? parent = null)
    {
        var rect = Rect(name, size, position, parent);
        var image = rect.GameObject.Add(new Image());
        var log = rect.GameObject.Add(new PointerLog(name));
        return (image, log);
    }

    public void Frame() => Engine.Advance(1 / 60f);
}
