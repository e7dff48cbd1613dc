/*
 * Plays the game from the title over two runs that share one preference store, and checks what
 * Continue brings back. A test fills the store either by playing a first run up to the save button
 * or by writing raw keys, then starts a fresh host on it, clicks Continue and waits for the level.
 * Saved pictures arrive only after the level is up, so picture checks step until they are there.
 * The game is reached through statics such as `BuyersController.Instance`, so values to compare
 * are kept in locals that outlive the first host.
 */
using CanvasCoin.Engine;
using TobrinController;
using static CanvasCoin.Game.Tests.Saves.GameRun;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>Continue, as a player does it from the title: back to the scene the save was made in, with the gallery as it hung.</summary>
public sealed class ContinueFlowTests
{
    /// <summary>
    /// The one thing handed from the first run to the second. xUnit builds a new instance of the
    /// class for each test, so no test sees another's save.
    /// </summary>
    private readonly MemoryPreferenceStorage _storage = new();

    /// <summary>
    /// Both runs get the same seed, so a value drawn at the same point of the random sequence would
    /// come out equal in both. A test that must tell a restored value from one drawn again has to
    /// shift the sequence first.
    /// </summary>
    private HeadlessHost StartGame() => GameRun.Start(_storage, seed: 5);

    [Fact]
    public void A_new_game_saved_before_the_tutorial_continues_in_its_own_level_with_every_picture_as_it_hung()
    {
        var painting = SavesRig.Painting(seed: 81);
        int target;
        using (var first = StartGame())
        {
            // The player turned the tutorial down once: a new game goes straight to the first level.
            PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
            Click(first, TitleMenuBuilder.NewGameName);
            WaitForLevel(first);
            Assert.Equal("Lev_1", first.Host.Scenes.GetActiveScene().name);
            Frame(1).SetTexture(painting);
            Frame(1).SetOrientation(Orientation.Horizontal);
            Frame(1).gameObject.name = "晨光";
            Player_AI.Instance!.Money = 420;
            target = BuyersController.Instance!.target;
            Click(first, SavesBuilder.SaveButtonName);
            // Saving goes on after the click, so the run is stepped until it ends; disposing the
            // host earlier could cut the save off.
            StepUntil(first, () => !SavesLevel1.Instance!.IsSaving, "the save did not end");
            Assert.Empty(first.Errors);
        }

        using var second = StartGame();
        // Another draw of the level's target, so that a target drawn again would show.
        second.Host.Random.Range(0, 1000);
        Click(second, MenuController.ContinueButtonName);
        WaitForLevel(second);
        Assert.Equal("Lev_1", second.Host.Scenes.GetActiveScene().name);
        StepUntil(second, () => Frame(1).texture is not null, "the saved picture did not come back");
        // The picture went through JPEG, which loses detail, so it is compared by likeness and not
        // byte for byte.
        Assert.True(SavesRig.LooksAlike(painting, Frame(1).texture!));
        Assert.Equal((Orientation.Horizontal, "晨光"), (Frame(1).orientation, Frame(1).gameObject.name));
        // The orientation field alone could be right while the frame still draws the other way, so
        // the horizontal renderer is checked too.
        Assert.True(Frame(1).pictureHorizontalRenderer!.gameObject.activeSelf);
        Assert.Equal((target, 420), (BuyersController.Instance!.target, Player_AI.Instance!.Money));
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void A_save_of_the_older_kind_without_the_new_keys_continues_as_before()
    {
        var painting = SavesRig.Painting(seed: 82, width: 400, height: 300);
        // The keys are spelled out instead of taken from `SaveKeys`, so renaming one there fails
        // here. `Picture001` is frame 0, saved empty, and `Picture011` is frame 1.
        var old = new Dictionary<string, PrefValue>
        {
            ["ContinueButtonActive"] = PrefValue.Of(1),
            ["Money"] = PrefValue.Of(150),
            ["CurrentLevel"] = PrefValue.Of(1),
            ["Tutorial"] = PrefValue.Of(1),
            ["Picture001"] = PrefValue.Of(""),
            ["Picture011"] = PrefValue.Of(PictureCodec.Encode(painting)),
        };
        var changes = new PreferenceChanges();
        foreach (var (k, v) in old)
            changes.Set(k, v);
        _storage.Save(changes);

        using var h = StartGame();
        Click(h, MenuController.ContinueButtonName);
        WaitForLevel(h);
        // `CurrentLevel` counts from zero, so the stored 1 opens the second level.
        Assert.Equal("Lev_2", h.Host.Scenes.GetActiveScene().name);
        StepUntil(h, () => Frame(1).texture is not null, "the saved picture did not come back");
        Assert.Equal((400, 300, 150), (Frame(1).texture!.width, Frame(1).texture!.height, Player_AI.Instance!.Money));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_name_and_the_brief_taken_in_the_tastes_mode_come_back_with_a_continue_and_the_name_moves_the_prices()
    {
        int min;
        Commission brief = null!;
        using (var first = StartGame())
        {
            GameModes.Set(GameMode.Tastes);
            PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
            Click(first, TitleMenuBuilder.NewGameName);
            WaitForLevel(first);
            // Read before any reputation is added, so this is the price without the rise that the
            // second run must show.
            min = BuyersController.Instance!.priceMin;
            // Three points above the floor of rank 1, so the expected price rise is exactly one
            // `PerRank`, and the extra 3 shows that the points come back and not just the rank.
            Reputation.Add(Reputation.RankFloors[1] + 3);
            CommissionDesk.Instance!.Take(new Commission(new BuyerTaste(ColourFamily.Purple, busy: false, Orientation.Horizontal), 300, 500, 200f));
            first.Step(30);
            brief = CommissionDesk.Instance.Brief!;
            Click(first, SavesBuilder.SaveButtonName);
            StepUntil(first, () => !SavesLevel1.Instance!.IsSaving, "the save did not end");
        }

        using var second = StartGame();
        StepUntil(second, () => GameObject.Find(TitleMenuBuilder.RenownName)?.GetComponent<Text>() is { enabled: true } t
            && t.text == $"名气 {Reputation.RankFloors[1] + 3} · 小有名气", "the title did not show the name");
        Click(second, MenuController.ContinueButtonName);
        WaitForLevel(second);
        second.Step();
        Assert.Equal($"名气 {Reputation.RankFloors[1] + 3} · 小有名气", GameObject.FindObjectOfType<ReputationBadge>()!.line!.text);
        Assert.Equal((int)MathF.Round(min * (1 + Reputation.PerRank)), BuyersController.Instance!.priceMin);
        // The brief with the time it had left at the save, counting on from there.
        var back = CommissionDesk.Instance!.Brief!;
        Assert.Equal((brief.taste, brief.feeMin, brief.feeMax), (back.taste, back.feeMin, back.feeMax));
        // `WaitForLevel` plays half a second and one more step follows, so the brief may have lost
        // up to a second but must not have gained time.
        Assert.InRange(back.secondsLeft, brief.secondsLeft - 1f, brief.secondsLeft);
        Assert.True(GameObject.Find(TastesHudBuilder.CommissionName)!.activeInHierarchy);
        Assert.Empty(second.Errors);
    }
}
