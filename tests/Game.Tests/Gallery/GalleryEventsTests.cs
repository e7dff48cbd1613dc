/*
 * Sells one painting through the HUD's sale dialog and checks the single event that
 * GalleryEvents.Painting raises for it, down to its picture and the buyer's look.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;

namespace CanvasCoin.Game.Tests.Gallery;

public class GalleryEventsTests
{
    [Fact]
    public void A_sale_tells_the_title_price_buyer_and_picture_and_a_failing_listener_stops_no_other()
    {
        using var rig = LevelRig.Open();
        foreach (var frame in rig.Level.pictureLinks)
            rig.Hang(frame, Orientation.Vertical);
        var heard = new List<PaintingEvent>();
        // Subscribed ahead of the recorder, so the sale is heard below only if one listener's
        // exception does not end the round; its message must still turn up among the logged
        // errors.
        GalleryEvents.Painting += _ => throw new InvalidOperationException("a broken record");
        GalleryEvents.Painting += heard.Add;

        var card = rig.Visit(0, 321, BuyerMood.Buy);
        // Frame, picture and title are taken before Accept, so the expected values do not depend
        // on what the sale does to the frame.
        var sold = card.pictureLink!;
        var picture = sold.GetTexture();
        string title = sold.gameObject.name;
        rig.Hud.ShowDialogWindow(card.buyer!, sold);
        rig.Hud.Accept();

        var e = Assert.Single(heard);
        Assert.Equal((PaintingEventKind.Sold, title, 321, Orientation.Vertical), (e.kind, e.title, e.price, e.orientation));
        Assert.Same(picture, e.picture);
        Assert.Equal(card.buyer!.CurrentSkin!.look, e.buyer);
        Assert.NotEmpty(e.buyer);
        Assert.Contains(rig.H.Errors, m => m.Contains("a broken record"));
    }
}
