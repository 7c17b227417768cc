namespace Engine.UI;

/// <summary>The visual state of a button.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
