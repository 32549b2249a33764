namespace Dreadfen.Platform.Core;

/// <summary>The scenes of the build, by build index, each with the code that authors it.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<int, (string Name, Action<Scene> Author)> _scenes = [];

    public SceneCatalog Add(int buildIndex, string name, Action<Scene> author)
    {
        _scenes[buildIndex] = (name, author);
        return this;
    }

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    internal (string Name, Action<Scene> Author) Get(int buildIndex) =>
        _scenes.TryGetValue(buildIndex, out var scene)
            ? scene
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
}
