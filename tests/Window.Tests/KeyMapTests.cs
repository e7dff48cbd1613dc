/*
 * Checks the table that pairs the game's KeyCode values with raylib's keys, first as a whole for
 * gaps and doubles, then by sample pairs.
 */
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using Raylib_cs;

namespace CanvasCoin.Window.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryKeyTheGameKnowsIsReadOnceFromADistinctKey()
    {
        var codes = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToHashSet();
        // Keys is compared as a sorted list, not as a set, so a code that is missing or listed
        // twice fails here.
        Assert.Equal(codes.Order(), KeyMap.Keys.Select(k => k.Code).Order());
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Key).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.LeftBracket, KeyboardKey.LeftBracket)]
    [InlineData(KeyCode.Delete, KeyboardKey.Delete)]
    [InlineData(KeyCode.F11, KeyboardKey.F11)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    public void KeysMatchTheirRaylibKeys(KeyCode code, KeyboardKey key) =>
        Assert.Contains((code, key), KeyMap.Keys);
}
