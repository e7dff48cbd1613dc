using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Saves;
using TobrinController;
using static CanvasCoin.Game.Tests.Saves.GameRun;

namespace CanvasCoin.Game.Tests.ArtBook;

/// <summary>A painting hung in one run and sold in a later one, after continuing, keeps one entry in the book.</summary>
public sealed class ArtBookContinueTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("art-book-continue-").FullName;
    private readonly MemoryPreferenceStorage _storage = new();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private HeadlessHost StartGame() => GameRun.Start(_storage, seed: 6, _data);

    private static void EnterLevel(HeadlessHost h, string button)
    {
        StepUntil(h, () => GameObject.Find(button) is { activeInHierarchy: true }, $"the title never showed {button}");
        Click(h, button);
        WaitForLevel(h);
    }

    private static void Save(HeadlessHost h)
    {
        SavesLevel1.Instance!.Saves();
        StepUntil(h, () => !SavesLevel1.Instance!.IsSaving, "the save did not end");
    }

    private void WaitForBook(HeadlessHost h)
    {
        Assert.True(ArtBookRecorder.Instance!.Pending.Wait(TimeSpan.FromSeconds(20)), "the book was not written");
        h.Step();
    }

    private List<ArtBookEntry> Book(HeadlessHost h) =>
        new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log).Entries();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_painting_hung_saved_and_sold_after_continuing_completes_its_one_entry(int continues)
    {
        using (var first = StartGame())
        {
            PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
            EnterLevel(first, TitleMenuBuilder.NewGameName);
            HangPainting(seed: 91, frame: 2, "夜港");
            // A painting hung beside it and never sold stays an entry of its own.
            HangPainting(seed: 92, frame: 0, "留着");
            Save(first);
            WaitForBook(first);
            Assert.Equal(2, Book(first).Count);
        }

        for (int run = 1; run < continues; run++)
        {
            // Continued and saved again before the sale: the restored frame keeps its entry through the new save.
            using var again = StartGame();
            EnterLevel(again, MenuController.ContinueButtonName);
            StepUntil(again, () => Frame(2).texture is not null, "the saved picture did not come back");
            Save(again);
        }

        using var last = StartGame();
        EnterLevel(last, MenuController.ContinueButtonName);
        StepUntil(last, () => Frame(2).texture is not null, "the saved picture did not come back");
        var buyer = BuyersController.Instance!.buyers[0];
        buyer.money = 275;
        InterfaceController.Instance!.ShowDialogWindow(buyer, Frame(2));
        InterfaceController.Instance!.Accept();
        WaitForBook(last);

        var entries = Book(last);
        Assert.Equal(2, entries.Count);
        var sold = Assert.Single(entries, e => e.title == "夜港");
        Assert.Equal((true, 275), (sold.sold, sold.price));
        Assert.Equal(buyer.CurrentSkin?.look ?? "", sold.buyer);
        Assert.StartsWith("第一关", sold.level);
        Assert.True(sold.hasFull, "the entry lost its picture");
        Assert.False(Assert.Single(entries, e => e.title == "留着").sold);
        Assert.Empty(last.Errors);
    }

    // The save is what a continue goes back to: a sale made after it and left unsaved did not happen, so
    // the painting hangs again and the book lists it unsold, as the wall shows it.
    [Fact]
    public void A_sale_left_unsaved_is_undone_on_the_wall_and_in_the_book_alike()
    {
        using (var first = StartGame())
        {
            PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
            EnterLevel(first, TitleMenuBuilder.NewGameName);
            var hud = InterfaceController.Instance!;
            HangPainting(seed: 93, frame: 1, "晚钟");
            Save(first);
            var buyer = BuyersController.Instance!.buyers[0];
            buyer.money = 180;
            hud.ShowDialogWindow(buyer, Frame(1));
            hud.Accept();
            WaitForBook(first);
            Assert.True(Assert.Single(Book(first)).sold);
        }

        using var again = StartGame();
        EnterLevel(again, MenuController.ContinueButtonName);
        StepUntil(again, () => Frame(1).texture is not null, "the saved picture did not come back");
        WaitForBook(again);

        var entry = Assert.Single(Book(again));
        Assert.Equal(("晚钟", false, 0, ""), (entry.title, entry.sold, entry.price, entry.buyer));
        Assert.Equal(0, Player_AI.Instance!.Money);
        Assert.Empty(again.Errors);
    }

    // A painting of its own, put on the easel, named and hung in a frame through the set-picture panel.
    private static void HangPainting(int seed, int frame, string title)
    {
        LevelController.Instance!.mainPictureLink!.SetTexture(SavesRig.Painting(seed: seed, width: 320, height: 200));
        var hud = InterfaceController.Instance!;
        hud.SetPictureConfirmWindow("?", Frame(frame));
        hud.setPictureNameField!.text = title;
        hud.SetPictureConfirm();
    }
}
