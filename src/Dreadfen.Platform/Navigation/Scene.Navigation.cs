using Dreadfen.Platform.Navigation;

namespace Dreadfen.Platform.Core;

public sealed partial class Scene
{
    private NavigationWorld? _navigation;

    /// <summary>This scene's navigation: the walkable grid, shared flow fields and the agents. Made on first use.</summary>
    public NavigationWorld Navigation => _navigation ??= CreateNavigation();

    private NavigationWorld CreateNavigation()
    {
        var navigation = new NavigationWorld(this);
        AddSystem(navigation);
        return navigation;
    }
}
