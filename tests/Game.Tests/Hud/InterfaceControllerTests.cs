/*
 * Drives the level's HUD through a LevelRig and checks the texts, money, frames and buyer cards
 * that result. The sale tests hang a picture, wait in Visit until a buyer's card is up, open the
 * dialog from that card, and then accept or let the card close. The others cover frame choice and
 * the set-picture panel, which either places a new painting or edits a hung one. Hanging comes
 * before Visit, because a card only appears once the buyer has reached a picture.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class InterfaceControllerTests
{
    private static CanvasGroup Group(Fade? f) => f!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void The_money_text_starts_at_zero_and_the_target_text_follows_SetTarget()
    {
        using var rig = LevelRig.Open();

        Assert.Equal("钞票 : 0 €", rig.Hud.money!.text);
        Assert.Equal("目标: " + rig.Scheduler.target + " €", rig.Hud.target!.text);
        rig.Hud.SetTarget(1500);
        Assert.Equal("目标: 1500 €", rig.Hud.target!.text);
        // Assigning Money must refresh the label by itself; no frame is stepped before the text is
        // read.
        rig.Painter.Money = 250;
        Assert.Equal("钞票 : 250 €", rig.Hud.money!.text);
    }

    /// <summary>
    /// Mood alone decides height and buttons: 512 with buttons for Buy, 400 without for the others.
    /// Orientation alone decides the angle, 90 for a portrait.
    /// </summary>
    [Theory]
    [InlineData(BuyerMood.Buy, Orientation.Horizontal, 512f, true, 0f)]
    [InlineData(BuyerMood.Buy, Orientation.Vertical, 512f, true, 90f)]
    [InlineData(BuyerMood.Positive, Orientation.Horizontal, 400f, false, 0f)]
    [InlineData(BuyerMood.Negative, Orientation.Vertical, 400f, false, 90f)]
    public void The_sale_dialog_follows_the_mood_and_turns_a_portrait(BuyerMood mood, Orientation orientation, float height, bool buttons, float angle)
    {
        using var rig = LevelRig.Open();
        var texture = rig.Hang(rig.Frame(1), orientation);
        var card = rig.Visit(0, 275, mood);

        rig.H.Click(card.button!.rectTransform.ScreenRect.center);

        var hud = rig.Hud;
        Assert.Same(card.buyer, hud.dialogBuyer);
        Assert.Equal(height, hud.dialogRect!.sizeDelta.Y);
        Assert.Equal(SaleDialogBuilder.CardWidth, hud.dialogRect.sizeDelta.X);
        Assert.Equal(buttons, hud.dialogButtons!.activeSelf);
        Assert.Equal(angle, hud.picture!.transform.localAngle);
        // A portrait is shown by turning the widget, so the dialog must hold the very texture that
        // was hung.
        Assert.Same(texture, hud.picture.texture);
        Assert.Equal("275 €", hud.price!.text);
        Assert.Equal(rig.Frame(1).gameObject.name, hud.dialogPictureName!.text);
        Assert.Equal(card.buyer!.phrase, hud.phrase!.text);
        Assert.True(rig.H.StepUntil(() => Group(hud.dialogFade).alpha > 0.99f, 2));
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void Accepting_sells_the_picture_and_sends_every_buyer_at_that_frame_away()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        var seller = rig.Visit(0, 300, BuyerMood.Buy);
        // Frame 0 is the one frame this test hangs, so the second buyer stands at the picture the
        // first one buys.
        var other = rig.Visit(1, 120, BuyerMood.Positive);
        rig.Painter.Money = 1000;
        rig.H.Click(seller.button!.rectTransform.ScreenRect.center);
        Assert.True(rig.H.StepUntil(() => Group(rig.Hud.dialogFade).alpha > 0.99f, 2));

        rig.Click(SaleDialogBuilder.AcceptName);

        // The price is added to the purse: 1000 + 300 = 1300.
        Assert.Equal(1300, rig.Painter.Money);
        Assert.Equal("钞票 : 1300 €", rig.Hud.money!.text);
        Assert.Null(frame.texture);
        Assert.Empty(rig.Hud.notifications);
        // Both cards have left the notifications list, but the references from Visit still show
        // -1, the value of a dismissed card.
        Assert.Equal(-1f, seller.RemainingTime);
        Assert.Equal(-1f, other.RemainingTime);
        Assert.Null(rig.Hud.dialogBuyer);
        Assert.False(rig.Hud.dialogFade!.active);
        // A second press while the dialog fades out must not sell the picture again.
        rig.Hud.Accept();
        Assert.Equal(1300, rig.Painter.Money);
        Assert.Empty(rig.H.Errors);
    }

    /// <summary>
    /// In the first row the plain sum would pass int.MaxValue by 200, so it stops there. In the
    /// last, a stored -500 counts as 0, so the sale leaves 300 and not -200.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 300, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-500, 300, 300)]
    public void Money_from_a_sale_stops_at_the_top_and_is_never_negative(int stored, int price, int expected)
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(0), Orientation.Horizontal);
        var seller = rig.Visit(0, price, BuyerMood.Buy);
        rig.Painter.Money = stored;
        Assert.True(rig.Painter.Money >= 0);
        rig.Hud.ShowDialogWindow(seller.buyer!, rig.Frame(0));

        rig.Hud.Accept();

        Assert.Equal(expected, rig.Painter.Money);
        Assert.Equal($"钞票 : {expected} €", rig.Hud.money!.text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_card_that_times_out_closes_the_dialog_only_for_its_own_buyer(bool dialogBuyersCard, bool stillOpen)
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(2), Orientation.Horizontal);
        var shown = rig.Visit(0, 200, BuyerMood.Buy);
        var other = rig.Visit(1, 180, BuyerMood.Negative);
        // The dialog belongs to buyer 0. Closing that buyer's card must close it and clear
        // dialogBuyer, while closing buyer 1's card must leave both as they are.
        rig.Hud.ShowDialogWindow(shown.buyer!, rig.Frame(2));

        (dialogBuyersCard ? shown : other).Close();
        rig.H.Step();

        Assert.Equal(stillOpen, rig.Hud.dialogFade!.active);
        Assert.Equal(stillOpen, rig.Hud.dialogBuyer == shown.buyer);
    }

    /// <summary>
    /// Only the first row, with empty hands and an empty frame, is refused; a painting in hand or
    /// one on the wall is enough for the painter to walk.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Choosing_a_frame_refuses_an_empty_one_unless_a_painting_is_in_hand(bool carrying, bool hung, bool walks)
    {
        using var rig = LevelRig.Open();
        if (hung)
            rig.Hang(rig.Frame(1), Orientation.Vertical);
        // clearPicture is the inverse of carrying: true means there is no painting in hand.
        rig.Canvas.clearPicture = !carrying;
        var start = rig.Painter.transform.position;

        rig.Click(HudBuilder.FrameButtonName(1));
        rig.H.StepSeconds(0.5);

        // A changed position is the proof that the choice was accepted. A refusal leaves the
        // painter in place, plays one error sound and shows the toast.
        Assert.Equal(walks, rig.Painter.transform.position != start);
        Assert.Equal(walks ? 0 : 1, rig.ErrorPlayer.ActiveOneShots);
        var toast = NotificationsService.Instance!;
        Assert.Equal(walks ? "" : InterfaceController.EmptyFrameRefusal, toast.notificationText!.text);
    }

    /// <summary>
    /// Placing starts at Horizontal even though the first row's frame hangs Vertical; editing takes
    /// over the frame's own orientation. The chosen option is lit at 1, the other dimmed to 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, Orientation.Vertical, 1f, 0.5f)]
    [InlineData(true, Orientation.Vertical, 0.5f, 1f)]
    [InlineData(true, Orientation.Horizontal, 1f, 0.5f)]
    public void The_set_picture_panel_starts_with_the_right_orientation_lit(bool editing, Orientation hung, float horizontal, float vertical)
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        rig.Hang(frame, hung);

        if (editing)
            rig.Hud.EditPicture(frame);
        else
            rig.Hud.SetPictureConfirmWindow(Player_AI.PlaceQuestion, frame);
        // Leaves time for the two alphas to settle; the checks below still allow 0.02 either way.
        rig.H.StepSeconds(2);

        Assert.Equal(editing ? hung : Orientation.Horizontal, rig.Hud.chosenOrientation);
        Assert.Equal(horizontal, rig.Hud.setPictureHorizontal!.alpha, 0.02f);
        Assert.Equal(vertical, rig.Hud.setPictureVertical!.alpha, 0.02f);
        Assert.Equal(!editing, rig.Hud.setPictureButtons!.activeSelf);
        Assert.Equal(editing, rig.Hud.editPictureButtons!.activeSelf);
        Assert.Equal(!editing, rig.Hud.setPictureText!.gameObject.activeSelf);
        // The heading band is never empty: the question when placing, the edit heading when editing.
        Assert.Equal(editing, rig.Hud.editPictureText!.gameObject.activeSelf);
        Assert.Equal(frame.gameObject.name, rig.Hud.setPictureNameField!.text);
    }

    /// <summary>
    /// Empty or blank input keeps the frame's present name, and a real name loses its surrounding
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData("", "晨光")]
    [InlineData("   ", "晨光")]
    [InlineData(" 蓝色的海 ", "蓝色的海")]
    public void Confirming_an_edit_names_the_frame_only_with_a_real_name(string typed, string expected)
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        rig.Hud.EditPicture(frame);
        rig.Hud.setPictureNameField!.text = typed;
        // Changes the orientation as well, to show that confirming applies it even when the typed
        // name is rejected.
        rig.Click(SetPicturePanelBuilder.VerticalName);

        rig.Click(SetPicturePanelBuilder.EditConfirmName);

        Assert.Equal(expected, frame.gameObject.name);
        Assert.Equal(Orientation.Vertical, frame.orientation);
        Assert.False(rig.Hud.setPictureFade!.active);
    }

    [Fact]
    public void The_name_field_holds_at_most_its_limit()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        rig.Hud.EditPicture(frame);

        // The limit must hold for text set from code too. Forty characters have to exceed
        // NameLimit for the cut to show.
        rig.Hud.setPictureNameField!.text = new string('画', 40);

        Assert.Equal(SetPicturePanelBuilder.NameLimit, rig.Hud.setPictureNameField.text.Length);
    }

    [Fact]
    public void Hanging_from_an_empty_easel_empties_the_frame_and_sends_its_buyers_away()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(1);
        rig.Hang(frame, Orientation.Horizontal);
        var card = rig.Visit(0, 150, BuyerMood.Positive);
        // The precondition for the whole test: the easel holds nothing, so confirming the
        // replacement takes the old painting down and hangs none.
        Assert.Null(rig.Easel.texture);
        rig.Hud.SetPictureConfirmWindow(Player_AI.ReplaceQuestion, frame);

        rig.Click(SetPicturePanelBuilder.PlaceConfirmName);

        Assert.Null(frame.texture);
        Assert.True(frame.pictureEmpty!.activeSelf);
        Assert.Equal(-1f, card.RemainingTime);
        // Nothing was picked up from the frame either, so the hand counts as empty.
        Assert.True(rig.Canvas.clearPicture);
        Assert.False(rig.Hud.setPictureFade!.active);
    }

    [Fact]
    public void Removing_asks_first_and_empties_the_frame_on_confirm()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(2);
        rig.Hang(frame, Orientation.Horizontal);
        rig.Hud.EditPicture(frame);
        rig.H.StepSeconds(0.5);

        rig.Click(SetPicturePanelBuilder.RemoveName);
        // The Remove button only asks; the texture must stay until the dialog is confirmed.
        Assert.NotNull(frame.texture);
        Assert.Equal("Remove " + frame.gameObject.name, DialogWindow.Instance!.description!.text);
        // Gives the dialog time to come up, since it lets clicks through while hidden.
        rig.H.StepSeconds(0.5);
        rig.Click(DialogBuilder.ConfirmName);

        Assert.Null(frame.texture);
        Assert.Null(rig.Hud.editedPicture);
    }

    [Fact]
    public void In_a_guided_level_a_card_waits_long_and_its_arrow_fades_when_touched()
    {
        using var rig = LevelRig.Open();
        // Must come before Visit, so that the guide is already present when the card is made and
        // can set its timeout and arrow.
        var guide = RecordingTutorial.Join(rig.H);
        rig.Hang(rig.Frame(0), Orientation.Horizontal);
        var card = rig.Visit(0, 200, BuyerMood.Buy);

        Assert.Equal(InterfaceController.TutorialNotificationTimeOut, card.timeOut);
        var arrow = card.transform.Find(RecordingTutorial.ArrowName)!.gameObject.GetComponent<Fade>()!;
        Assert.Equal(-150f, arrow.transform.localAngle);
        Assert.True(rig.H.StepUntil(() => arrow.active, 2));

        rig.H.Click(card.button!.rectTransform.ScreenRect.center);

        Assert.False(arrow.active);
        Assert.Same(card.buyer, rig.Hud.dialogBuyer);
        Assert.False(rig.Hud.dialogDisaccept!.interactable);
        // The guide hears of the card first and of the opened deal second, with nothing else in
        // between.
        Assert.Equal(["Notification", "OpenDeal"], guide.Actions);
    }
}
