/*
 * Checks that a scripted platform feeds the host its own input while input queued on the platform
 * it wraps stays out, and that quitting keeps its status. `Make` hands the host only the script,
 * with the wrapped platform returned so a test can queue input on it.
 */
using System.Numerics;

namespace CanvasCoin.Engine.Tests.Hosting;

public class ScriptedInputPlatformTests
{
    private static (EngineHost Host, HeadlessPlatform Person, ScriptedInputPlatform Script) Make()
    {
        var person = new HeadlessPlatform();
        var script = new ScriptedInputPlatform(person);
        return (new EngineHost(new HostOptions { Platform = script }), person, script);
    }

    [Fact]
    public void The_script_works_the_pointer_and_the_window_input_goes_nowhere()
    {
        var (host, person, script) = Make();
        using var _ = host;
        var at = new Vector2(300, 200);
        // These two would show up as a pointer at (5, 5) or a held right button if the window's
        // input got through.
        person.Enqueue(i => i.SetPointer(new Vector2(5, 5)));
        person.Enqueue(i => i.SetButton(1, true));
        script.Enqueue(i => i.SetPointer(at));
        script.Enqueue(i => i.SetButton(0, true));
        // One queued action is used per frame, so this empty one holds the button for a frame
        // without a new press. The fifth frame runs with the queue empty.
        script.Enqueue(_ => { });
        script.Enqueue(i => i.SetButton(0, false));

        var seen = new List<(Vector2 Pointer, bool Down, bool Held, bool Up, bool Right)>();
        for (int f = 0; f < 5; f++)
        {
            host.RunFrame();
            var input = host.Input;
            seen.Add((input.mousePosition, input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), input.GetMouseButton(1)));
        }

        Assert.Equal(
        [
            (at, false, false, false, false),
            (at, true, true, false, false),
            (at, false, true, false, false),
            (at, false, false, true, false),
            (at, false, false, false, false),
        ], seen);
        Assert.Equal(0, script.PendingInput);
    }

    /// <summary>
    /// Status 0 matters as a case because it has to count as a quit too, which `QuitRequested`
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Quit_with_a_status_keeps_it_for_the_process(int status)
    {
        using var h = new HeadlessHost();

        h.Host.Quit(status);

        Assert.True(h.Host.QuitRequested);
        Assert.Equal(status, h.Host.ExitCode);
    }
}
