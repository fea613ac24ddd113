namespace LittleKitchen.Desktop.Text;

/// <summary>Horizontal alignment of each line of a text block.</summary>
public enum TextAlign { Left, Center, Right }
