/*
 * Checks how libjpeg-turbo is found: by trying file names in order, by choosing names per system,
 * and by the backend the codec ends up with.
 */
using System.Runtime.InteropServices;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Graphics;

/// <summary>libjpeg-turbo is looked up under each system's own file names; without it the codec uses its stand-in.</summary>
public class TurboJpegLookupTests
{
    /// <summary>
    /// `Load` gives 0 when no name can be loaded, an empty list included. The first case relies on
    /// a system that has libc.so.6.
    /// </summary>
    [Theory]
    [InlineData(new[] { "libno-such-library.so.0", "libc.so.6" }, true)]
    [InlineData(new[] { "libno-such-library.so.0", "libno-such-library.so" }, false)]
    [InlineData(new string[0], false)]
    public void The_first_name_the_system_can_load_is_taken(string[] names, bool found)
    {
        Assert.Equal(found, TurboJpegNative.Load(names) != 0);
    }

    [Theory]
    [InlineData("windows", "turbojpeg.dll")]
    [InlineData("osx", "libturbojpeg.0.dylib")]
    [InlineData("osx", "/opt/homebrew/opt/jpeg-turbo/lib/libturbojpeg.0.dylib")]
    [InlineData("linux", "libturbojpeg.so.0")]
    public void Each_system_is_asked_for_its_own_file(string system, string name)
    {
        // Upper case matches the names `OSPlatform` itself uses, such as LINUX for "linux".
        Assert.Contains(name, TurboJpegNative.FileNames(OSPlatform.Create(system.ToUpperInvariant())));
    }

    [Fact]
    public void The_codec_uses_the_library_where_this_machine_has_it_and_its_stand_in_where_not()
    {
        // The lookup is repeated here to learn what this machine has, so the test holds with or
        // without the library.
        bool installed = TurboJpegNative.Load(TurboJpegNative.FileNames(TurboJpegNative.ThisSystem)) != 0;
        Assert.Equal(installed, TurboJpegNative.IsAvailable);
        Assert.Equal(installed ? "libturbojpeg" : "SkiaSharp", JpegCodec.Backend.Name);
    }
}
