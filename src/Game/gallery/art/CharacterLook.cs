using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>How one character is dressed and coloured; <see cref="CharacterLooks"/> holds the cast.</summary>
public sealed class CharacterLook
{
    public string name { get; init; } = "";

    public Sex sex { get; init; }

    public Color skin { get; init; } = Color.Hex("#F1C9A5");

    public Color hair { get; init; } = Color.Hex("#5A3A22");

    public HairStyle hairStyle { get; init; }

    public Outfit outfit { get; init; }

    /// <summary>Shirt, blouse, dress, coat or smock.</summary>
    public Color top { get; init; } = Color.Hex("#3F6FA8");

    /// <summary>Trousers or skirt.</summary>
    public Color bottom { get; init; } = Color.Hex("#3A3F4A");

    /// <summary>What shows of the legs below a skirt, dress or coat hem: trousers, tights or bare skin.</summary>
    public Color legs { get; init; } = Color.Hex("#3A3F4A");

    public Color shoes { get; init; } = Color.Hex("#3B2A20");

    /// <summary>Hat, beret, scarf or tie.</summary>
    public Color accent { get; init; } = Color.Hex("#C8463D");

    public CharacterAccessory accessories { get; init; }

    /// <summary>Size of the figure; 1 is about 2.4 world units with hair.</summary>
    public float scale { get; init; } = 1f;

    public bool Has(CharacterAccessory a) => (accessories & a) != 0;
}
