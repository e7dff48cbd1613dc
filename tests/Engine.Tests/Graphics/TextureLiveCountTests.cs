/*
 * Counts live textures before and after references to them are let go, to show that the garbage
 * collector can release them and that a cleared draw list keeps none. The comparisons are relative
 * to a settled count taken first.
 */
using System.Runtime.CompilerServices;

namespace CanvasCoin.Engine.Tests.Graphics;

[CollectionDefinition(nameof(TextureLiveCountTests), DisableParallelization = true)]
public sealed class TexturesAloneCollection;

/// <summary>Runs alone: every other test makes textures too, and the count is the whole process's.</summary>
[Collection(nameof(TextureLiveCountTests))]
public class TextureLiveCountTests
{
    /// <summary>
    /// Finalizers run only after a collection has found their objects dead, so collecting and
    /// waiting is repeated before the count is read.
    /// </summary>
    private static int Settled()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return Texture2D.LiveCount;
    }

    /// <summary>
    /// Not inlined, so that no temporary in the caller's frame keeps a texture reachable.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<Texture2D> Make(int n) =>
        Enumerable.Range(0, n).Select(i => new Texture2D(4, 4, i % 2 == 0 ? TextureFormat.RGBA32 : TextureFormat.RGB24)).ToList();

    [Fact]
    public void A_texture_counts_from_when_it_is_made_until_the_collector_releases_it()
    {
        int before = Settled();
        var held = Make(6);

        Assert.Equal(before + 6, Settled());
        GC.KeepAlive(held);
        held.Clear();
        Assert.Equal(before, Settled());
    }

    /// <summary>
    /// Four textured entries are followed by a single plain one, so a texture left behind in a
    /// later slot of the list would still be counted.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawFewerAfterMore(DrawList list)
    {
        foreach (var t in Make(4))
            list.Texture(t, new Rect(0, 0, 4, 4), Color.white);
        list.Clear();
        list.Rect(new Rect(0, 0, 1, 1), Color.white);
    }

    [Fact]
    public void A_draw_list_emptied_for_the_next_frame_holds_no_texture_of_the_frame_before()
    {
        var list = new DrawList();
        int before = Settled();

        DrawFewerAfterMore(list);

        Assert.Equal(before, Settled());
        Assert.Equal(1, list.Count);
        GC.KeepAlive(list);
    }
}
