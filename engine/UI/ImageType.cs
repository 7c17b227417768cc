namespace Engine.UI;

/// <summary>How an image fills its rectangle: whole, or a horizontal bar cut at <see cref="Image.fillAmount"/>.</summary>
public enum ImageType { Simple, Filled }
