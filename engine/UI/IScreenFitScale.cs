namespace Engine.UI;

/// <summary>
/// Marks a component that scales its object to fit the layout to the screen (a popup's content on a wide
/// window). That scale is no animation: a button under it counts as shown in full when everything else
/// between it and its screen is at full size.
/// </summary>
public interface IScreenFitScale { }
