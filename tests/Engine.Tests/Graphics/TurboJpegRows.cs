using System.Reflection;
using System.Runtime.CompilerServices;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;
using Xunit.Sdk;

namespace CanvasCoin.Engine.Tests.Graphics;

/// <summary>
/// The JPEG tests' libturbojpeg cases need the system's library; where it is not installed they are
/// skipped, and the library's name in each skipped case says so.
/// </summary>
public static class TurboJpegRows
{
    public const string Turbo = "libturbojpeg";

    public static string? SkipReason { get; } =
        TurboJpegNative.IsAvailable ? null : "libturbojpeg is not installed (apt-get install libturbojpeg0); SkiaSharp's cases still run";

    /// <summary>The library's name as a case shows it: with why it is skipped, where it is.</summary>
    public static string Name { get; } = SkipReason is null ? Turbo : $"{Turbo} (skipped: not installed; apt-get install libturbojpeg0)";

    public static bool Is(string library) => library.StartsWith(Turbo, StringComparison.Ordinal);
}

/// <summary>One case on libturbojpeg: the library's name, then the given values.</summary>
public sealed class TurboRowAttribute : DataAttribute
{
    private readonly object?[] _values;

    public TurboRowAttribute(params object?[] values)
    {
        _values = values;
        Skip = TurboJpegRows.SkipReason;
    }

    public override IEnumerable<object?[]> GetData(MethodInfo testMethod) => [[TurboJpegRows.Name, .. _values]];
}

/// <summary>A member's cases, given the library's name, on libturbojpeg.</summary>
public sealed class TurboMemberDataAttribute : MemberDataAttributeBase
{
    public TurboMemberDataAttribute(string memberName)
        : base(memberName, [TurboJpegRows.Name])
    {
        Skip = TurboJpegRows.SkipReason;
    }

    protected override object?[] ConvertDataItem(MethodInfo testMethod, object? item) =>
        item as object?[] ?? throw new ArgumentException($"{MemberName} gave a case that is not an array of values");
}

/// <summary>A test that needs libturbojpeg and SkiaSharp both.</summary>
public sealed class TurboFactAttribute : FactAttribute
{
    public TurboFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        ShownSkip.Apply(this, TurboJpegRows.SkipReason, file, member);
    }
}
