/*
 * Runs a sale or an export with one kind of file call made to fail, then repeats it and expects
 * success. FaultRuns.FailEach gets a factory for a rig over the file system it supplies, the
 * action to disturb, and a check that receives the rig and whether the action threw. Each rig has
 * its own folder, host and book, so records and errors are counted per run. A failure must surface
 * as one logged error and one toast, never as an exception out of the action.
 */
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;
using TobrinController;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// The art book's recorder and the picture export over a disk that fails one call of their writes: the
/// player is told once, and the next sale or export is kept.
/// </summary>
public sealed class RecorderFaultTests : IDisposable
{
    /// <summary>
    /// One temporary folder per test instance, deleted with everything in it when the test is
    /// disposed.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("recorder-faults-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A new folder for each rig, so what one run kept cannot appear among the entries or exports
    /// of another.
    /// </summary>
    private string Fresh() => Directory.CreateDirectory(Path.Combine(_root, Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// The host is created first because the book logs to it, and the book before the recorder that
    /// is built over it.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost H = new();
        public NotificationsService Toasts { get; private set; } = null!;
        public ArtBookRecorder Recorder { get; private set; } = null!;
        public readonly Game.ArtBook Book;

        /// <summary>
        /// Kept so that an export can be written through the same file system as the book.
        /// </summary>
        public readonly IFileSystem Files;
        public readonly string Pictures;

        public Rig(string folder, IFileSystem files)
        {
            (Files, Pictures) = (files, Path.Combine(folder, "pictures"));
            Book = Game.ArtBook.OpenForRun(folder, H.Host.Log, files);
            H.Build(() =>
            {
                Toasts = ToastBuilder.Build();
                Recorder = ArtBookPanelBuilder.Recorder(Book);
            });
        }

        /// <summary>
        /// The raised event is what reaches the recorder. Its write is pending work, so this waits
        /// up to ten seconds for it, then steps once so that the toast and errors are ready to be
        /// read.
        /// </summary>
        public void Sell(string title)
        {
            GalleryEvents.Raise(new PaintingEvent(PaintingEventKind.Sold, title, 40, "Banker", new Texture2D(8, 6), Orientation.Horizontal, null));
            Assert.True(Recorder.Pending.Wait(TimeSpan.FromSeconds(10)), "the book was not written");
            H.Step();
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Depending on which call failed, the first sale is either lost and reported or kept without a
    /// word; the test accepts both but no mixture of them.
    /// </summary>
    [Theory]
    [InlineData(FileCall.Open)]
    [InlineData(FileCall.Write)]
    [InlineData(FileCall.Flush)]
    [InlineData(FileCall.Rename)]
    public void A_sale_the_book_cannot_keep_is_told_once_and_the_next_sale_is_kept(FileCall kind)
    {
        FaultRuns.FailEach(kind, files => new Rig(Fresh(), files),
            rig => rig.Sell("海边"),
            (rig, _, threw) =>
            {
                Assert.False(threw);
                var kept = rig.Book.Entries().Select(e => e.title).ToList();
                // A folder's flush that fails after the record is in place costs nothing the player can see.
                if (kept.Count == 0)
                {
                    Assert.Single(rig.H.Errors, e => e.Contains("could not keep '海边'"));
                    Assert.Equal(Texts.Format("artbook.not_kept", "海边"), rig.Toasts.notificationText!.text);
                }
                else
                {
                    Assert.Equal(["海边"], kept);
                    Assert.Empty(rig.H.Errors);
                }
                // This is 1 after a lost sale and 0 after a kept one; the second sale must not add
                // to it.
                int errors = rig.H.Errors.Count;

                rig.Sell("山间");

                // The book holds one title if the first sale was lost and two, in order of sale,
                // if it was kept.
                Assert.Equal([.. kept, "山间"], rig.Book.Entries().Select(e => e.title));
                Assert.Equal(errors, rig.H.Errors.Count);
            });
    }

    /// <summary>
    /// Unlike a sale, an export has no accepted outcome in which it was kept: with each of these
    /// calls failing it must be reported and leave no file.
    /// </summary>
    [Theory]
    [InlineData(FileCall.Open)]
    [InlineData(FileCall.Write)]
    [InlineData(FileCall.Flush)]
    public void An_export_that_cannot_be_written_is_told_once_and_the_next_export_is_kept(FileCall kind)
    {
        // Shared by the runs; the folders and files differ from rig to rig.
        var picture = new Texture2D(3, 2);
        FaultRuns.FailEach(kind, files => new Rig(Fresh(), files),
            rig =>
            {
                PictureExport.Keep(picture, rig.Pictures, "画", rig.H.Host.Log, rig.Files);
                rig.H.Step();
            },
            (rig, _, threw) =>
            {
                Assert.False(threw);
                Assert.Single(rig.H.Errors, e => e.Contains("could not be kept"));
                Assert.StartsWith(PictureExport.NotKept, rig.Toasts.notificationText!.text);
                // No partly written file may remain. GetFiles throws for a missing folder, so this
                // also needs the pictures folder to exist after the failure.
                Assert.Empty(Directory.GetFiles(rig.Pictures));

                PictureExport.Keep(picture, rig.Pictures, "画", rig.H.Host.Log, rig.Files);

                Assert.Single(Directory.GetFiles(rig.Pictures));
                // Still the one error from the first attempt, so the second export added none.
                Assert.Single(rig.H.Errors);
            });
    }
}
