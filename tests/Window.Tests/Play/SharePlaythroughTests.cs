/*
 * Book seeds one painting into the data folder; Player runs it through Prepare before the first
 * launch, so the game finds the entry when it starts. The test then clicks from the title to that
 * painting and shares it. A shell script placed first on PATH writes down the address it is given,
 * and that record both ends the wait and is checked.
 */
using System.Diagnostics;
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Sharing a painting of the art book in the real window: its length chosen beside Share, the still and
/// the time-lapse written into the pictures folder, and the folder shown by the desktop's opener.
/// </summary>
public class SharePlaythroughTests
{
    private const string Title = "Harbour at dusk";

    private static void Book(string data)
    {
        var book = new ArtBook(Path.Combine(data, ArtBook.FolderName), new Logger());
        var png = PngCodec.EncodePngRgba(Enumerable.Repeat((byte)200, 64 * 40 * 4).ToArray(), 64, 40);
        // Twelve slanted lines, each 50 to the right of the last: stroke 0 runs from x 60 to 120,
        // stroke 11 from 610 to 670.
        var strokes = new PaintingStrokes(Enumerable.Range(0, 12).Select(i => new SketchStep(SketchStepKind.Shapes, "stroke",
            [new SketchShape(SketchShapeKind.Line, new Vector2(60 + 50 * i, 80), new Vector2(120 + 50 * i, 420), null, new Color(0.2f, 0.3f + i * 0.05f, 0.7f), 12f, i * 0.01f)])));
        book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1)), title = Title, sold = true, price = 240, buyer = "Banker" },
            png, png, StrokeFile.Write(strokes));
    }

    [WindowTheory]
    [InlineData(TextContent.English)]
    [InlineData(TextContent.Chinese)]
    // The desktop's opener is stood in for by a script of its name, found first on the path.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Share_writes_the_still_and_the_time_lapse_and_shows_their_folder(string language)
    {
        using var bin = new TempFolder();
        string opened = Path.Combine(bin.Path, "opened.txt");
        string opener = Path.Combine(bin.Path, "xdg-open");
        // Appending keeps one line per call, so a second opening would fail the single-line
        // comparison below.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{opened}'\n");
        // A newly written file has no execute permission, and the script could not be run without
        // it.
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var play = new Player(new PlayStart
        {
            Language = language,
            Prepare = Book,
            Environment = new Dictionary<string, string?> { ["PATH"] = bin.Path + ":" + Environment.GetEnvironmentVariable("PATH") },
        }.PastTutorial());
        play.Click(TitleMenuBuilder.ArtBookName);
        play.Click(ArtBookPanelBuilder.TileName(0));
        play.WaitForWidget(ArtBookPanelBuilder.ShareName);
        play.Click(ArtBookPanelBuilder.LengthName);
        // The label showing 15 proves the length click took effect before Share is pressed.
        play.WaitForText(play.Text("artbook.length").Replace("{0}", "15"));
        play.Click(ArtBookPanelBuilder.ShareName);

        string pictures = Path.Combine(play.DataFolder, "pictures");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(opened) && clock.Elapsed < Player.Patience * 2)
            Thread.Sleep(100);
        Assert.Equal([new Uri(pictures).AbsoluteUri], File.ReadAllLines(opened));
        // Directory order is not guaranteed, hence the ordinal sort: a space precedes a full stop,
        // putting the time-lapse first.
        Assert.Equal([$"{Title} time-lapse.png", $"{Title}.png"], Directory.GetFiles(pictures).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray());
    }
}
