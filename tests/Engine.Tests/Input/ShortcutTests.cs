using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Input;

/// <summary>
/// A shortcut sent as one burst may straddle two frames: the modifier goes down in one, and the key's
/// press and the modifier's release land together in the next. The key still comes with its modifier.
/// </summary>
public class ShortcutTests
{
    public enum Modifier { Control, Shift, Alt }

    // Each frame: keys that go down, then keys that go up, as the platform reports them.
    public static TheoryData<string, KeyCode[][], KeyCode[][], bool> Bursts => new()
    {
        { "all in one frame", [[KeyCode.LeftControl, KeyCode.Z]], [[KeyCode.Z, KeyCode.LeftControl]], true },
        { "modifier first, then key and release together", [[KeyCode.LeftControl], [KeyCode.Z]], [[], [KeyCode.Z, KeyCode.LeftControl]], true },
        { "modifier held over the key's frame", [[KeyCode.RightControl], [KeyCode.Z], []], [[], [KeyCode.Z], [KeyCode.RightControl]], true },
        { "modifier let go a frame before the key", [[KeyCode.LeftControl], [], [KeyCode.Z]], [[], [KeyCode.LeftControl], [KeyCode.Z]], false },
        { "no modifier at all", [[KeyCode.Z]], [[KeyCode.Z]], false },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void TheKeysFrameSeesItsModifier(string burst, KeyCode[][] downs, KeyCode[][] ups, bool withModifier)
    {
        var input = new InputState();
        bool? seen = null;
        for (int frame = 0; frame < downs.Length; frame++)
        {
            input.BeginFrame();
            foreach (var key in downs[frame])
                input.SetKey(key, true);
            foreach (var key in ups[frame])
                input.SetKey(key, false);
            if (input.GetKeyDown(KeyCode.Z))
                seen = input.ControlHeld;
        }
        Assert.True(seen == withModifier, $"{burst}: the key's frame saw the modifier {seen}");
    }

    [Theory]
    [InlineData(Modifier.Shift, KeyCode.LeftShift)]
    [InlineData(Modifier.Alt, KeyCode.RightAlt)]
    public void EveryModifierCountsInTheFrameItIsLetGo(Modifier which, KeyCode key)
    {
        var input = new InputState();
        input.SetKey(key, true);
        input.BeginFrame();
        input.SetKey(KeyCode.Return, true);
        input.SetKey(KeyCode.Return, false);
        input.SetKey(key, false);
        bool held = which == Modifier.Shift ? input.ShiftHeld : input.AltHeld;
        Assert.True(held);
        input.BeginFrame();
        Assert.False(which == Modifier.Shift ? input.ShiftHeld : input.AltHeld);
    }
}
