using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// Draws a sprite at its object. Sorting: layer (back to front "Default", "layer1" … "layer4"),
/// then order in layer, then creation order. Hidden when disabled.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public static readonly string[] Layers = { "Default", "layer1", "layer2", "layer3", "layer4" };

    private string _layer = "Default";

    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public int OrderInLayer;
    /// <summary>Drawn size in the object's units; zero means the sprite's own size.</summary>
    public Vector2 Size;

    /// <summary>Index of the sorting layer, back (0) to front.</summary>
    public int LayerIndex { get; private set; }

    public string SortingLayer
    {
        get => _layer;
        set
        {
            int i = Array.IndexOf(Layers, value);
            _layer = value;
            LayerIndex = i < 0 ? 0 : i;
        }
    }

    /// <summary>The size the sprite draws at, before the object's scale.</summary>
    public Vector2 DrawSize
    {
        get
        {
            if (Size != Vector2.Zero || Sprite == null) return Size;
            float per = Object != null && Object.IsUi ? 1f : Sprite.UnitsPerWorldUnit;
            return new Vector2(Sprite.Width / per, Sprite.Height / per);
        }
    }
}
