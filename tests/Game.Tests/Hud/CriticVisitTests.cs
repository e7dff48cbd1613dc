/*
 * Checks how the critic differs from an ordinary buyer on the HUD: in the card shown for an offer,
 * and in the request made when no painting hangs. Both tests open a full level with LevelRig and
 * start the visit directly with SetVisit, so they don't wait for the scheduler to pick the
 * visitor.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class CriticVisitTests
{
    [Fact]
    public void The_critics_card_has_its_own_face_and_a_buyers_has_not()
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        var offer = rig.Visit(0, 250, BuyerMood.Buy);

        var critic = rig.Scheduler.critic!;
        critic.SetVisit(300, BuyerMood.Buy, rig.Scheduler.leftPoint!.position);
        // The card may not exist yet; the pattern is false for null as well as for a card with no
        // time left, so the wait ends only on a live offer.
        Assert.True(rig.H.StepUntil(() => rig.Card(critic) is { RemainingTime: > 0f }, 60), "the critic never reached the picture");
        var card = rig.Card(critic)!;

        Assert.True(card.criticBadge!.activeSelf);
        Assert.False(card.icon!.activeSelf);
        Assert.False(card.picture!.gameObject.activeSelf);
        Assert.False(offer.criticBadge!.activeSelf);
        Assert.True(offer.icon!.activeSelf);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Only_a_critic_who_finds_the_walls_bare_asks_for_a_painting(bool critic, bool hung, bool asks)
    {
        using var rig = LevelRig.Open();
        if (hung)
            rig.Hang(rig.Frame(1), Orientation.Horizontal);

        var visitor = critic ? rig.Scheduler.critic! : rig.Scheduler.buyers[0];
        visitor.SetVisit(300, BuyerMood.Buy, rig.Scheduler.leftPoint!.position);
        rig.H.Step();

        // The other two rows expect an empty notification: a critic who finds a painting and a
        // buyer who finds none both stay silent.
        Assert.Equal(asks ? Texts.Get(Buyer.CriticWantsAPaintingKey) : "", NotificationsService.Instance!.notificationText!.text);
    }
}
