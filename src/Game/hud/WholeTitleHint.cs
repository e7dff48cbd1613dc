using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>A dark card over part of a tile that shows a title whole while the pointer is on the tile and the tile's own line cuts it short.</summary>
public static class WholeTitleHint
{
    /// <summary>Adds the card under <paramref name="tile"/>, placed from <paramref name="anchor"/>; returns its text, for the title.</summary>
    public static Text Add(GameObject tile, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Func<bool> whole)
    {
        var card = MenuStyle.Block(name, tile.transform, anchor, offset, size, GalleryPalette.Ink.WithAlpha(0.92f), 12f);
        var text = GalleryStyle.Label("Text", card.transform, "", fontSize, GalleryPalette.Cream, 12f);
        card.gameObject.SetActive(false);
        tile.AddComponent<HoverHint>(h =>
        {
            h.hint = card.gameObject;
            h.hiddenWhile = whole;
        });
        return text;
    }
}
