using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Says under a name field how many more letters or signs it takes, counted as the field counts them,
/// so a name that stops growing at the limit does not look like a broken key.
/// </summary>
public sealed class NameCounter : Component
{
    public const string LeftKey = "picture.name_left";

    public InputField? field;
    public Text? label;

    private string? _counted;

    protected override void Update()
    {
        if (field is null || label is null || ReferenceEquals(field.text, _counted))
            return;
        _counted = field.text;
        int left = Math.Max(0, field.characterLimit - new StringInfo(_counted).LengthInTextElements);
        label.text = Texts.Plural(LeftKey, left);
        label.color = left == 0 ? GalleryPalette.Terracotta : GalleryPalette.InkSoft;
    }
}
