namespace Dreadfen.Platform.UI;

/// <summary>
/// Marks a component that takes pointer events. A press bubbles from the object under the pointer up its parents
/// to the first object with such a component; that object then gets the drags, the release and the click.
/// </summary>
public interface IEventSystemHandler;
