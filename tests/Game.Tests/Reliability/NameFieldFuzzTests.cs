using System.Diagnostics;
using System.Globalization;
using System.Text;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using CanvasCoin.Tests.Shared;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// Ten thousand random texts typed into the set-picture panel's name field of a real level, each confirmed
/// as the panel's save button does: control characters, bidirectional marks, emoji and their joiners,
/// accents by the thousand, halves of surrogate pairs, 10,000-character strings. Nothing fails, the
/// picture's name stays a short well-formed title, it is drawn (in a wrapped label, as the sale dialog
/// shows it) without a fault, and plain text loses nothing within the limit.
/// </summary>
public class NameFieldFuzzTests(ITestOutputHelper output)
{
    private const int Texts = 10_000;

    // Code points by kind; each text draws from a few kinds.
    private static readonly (int From, int To)[][] Kinds =
    [
        [(0x20, 0x7E)],
        [(0x00, 0x1F), (0x7F, 0x9F)],
        [(0x09, 0x0D), (0x20, 0x20), (0xA0, 0xA0), (0x2028, 0x2029), (0x3000, 0x3000), (0x2000, 0x200B)],
        [(0x200E, 0x200F), (0x202A, 0x202E), (0x2066, 0x2069), (0x061C, 0x061C)],
        [(0x0590, 0x05FF), (0x0600, 0x06FF)],
        [(0x4E00, 0x9FFF), (0x3040, 0x30FF)],
        [(0x1F300, 0x1F64F), (0x1F3FB, 0x1F3FF), (0x200D, 0x200D), (0xFE0F, 0xFE0F)],
        [(0x0300, 0x036F), (0x0483, 0x0489), (0x1AB0, 0x1AFF)],
        [(0x1100, 0x11FF), (0xAC00, 0xD7A3)],
        [(0xD800, 0xDFFF)],
        [(0xFFFE, 0xFFFF), (0xFEFF, 0xFEFF), (0xE000, 0xF8FF), (0xE0000, 0xE007F)],
        [(0x10000, 0x10FFFF)],
    ];

    private static string RandomText(Random random)
    {
        int length = random.Next(100) switch
        {
            < 90 => random.Next(0, 40),
            < 99 => random.Next(40, 400),
            _ => 10_000,
        };
        var kinds = Enumerable.Range(0, random.Next(1, 4)).Select(_ => Kinds[random.Next(Kinds.Length)]).ToArray();
        var sb = new StringBuilder();
        // A tenth of the texts are one letter under all the accents they can carry.
        if (random.Next(10) == 0)
        {
            sb.Append('e');
            kinds = [Kinds[7]];
        }
        while (sb.Length < length)
        {
            var kind = kinds[random.Next(kinds.Length)];
            var (from, to) = kind[random.Next(kind.Length)];
            int cp = random.Next(from, to + 1);
            // Halves of surrogate pairs go in as single code units, which is how broken text arrives.
            if (cp is >= 0xD800 and <= 0xDFFF)
                sb.Append((char)cp);
            else
                sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    /// <summary>Text of letters, digits, signs and spaces only, where the name must be the typed text itself, cut to the limit.</summary>
    private static bool IsPlain(string s) =>
        s.All(c => c is >= ' ' and <= '~' || (char.IsLetterOrDigit(c) && !char.IsSurrogate(c) && CharUnicodeInfo.GetUnicodeCategory(c) is not UnicodeCategory.OtherLetter));

    [Fact]
    public void Ten_thousand_random_names_stay_short_well_formed_titles_that_draw()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        Text shown = null!;
        rig.H.Build(() =>
        {
            var label = GameObject.CreateUI("NameProbe", GalleryStyle.Overlay("NameProbeCanvas", 900).transform);
            label.rectTransform.Place(HudLook.Centre, HudLook.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(420, 200));
            shown = label.AddComponent<Text>(t =>
            {
                t.color = Color.black;
                t.raycastTarget = false;
            });
        });
        rig.Hud.EditPicture(frame);
        rig.H.StepSeconds(1);
        rig.Click(SetPicturePanelBuilder.NameFieldName);
        var field = rig.Hud.setPictureNameField!;
        Assert.True(field.isFocused);

        var random = new Random(31337);
        int changed = 0, plain = 0, lost = 0, longest = 0;
        long typed = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Texts; i++)
        {
            string text = RandomText(random);
            typed += text.Length;
            string before = frame.gameObject.name;
            field.text = "";
            rig.H.Type(text);
            rig.Hud.EditPictureConfirm();
            string name = frame.gameObject.name;
            shown.text = name;

            Assert.True(field.isFocused, $"text {i} took the focus away");
            Assert.True(new StringInfo(name).LengthInTextElements <= SetPicturePanelBuilder.NameLimit, $"text {i}: name of {name.Length} units");
            Assert.True(name.Length <= SetPicturePanelBuilder.NameLimit * InputField.MaxElementLength, $"text {i}: name of {name.Length} units");
            Assert.True(name.Length > 0 && name.Trim() == name, $"text {i}: name \"{name}\"");
            Assert.DoesNotContain(name, char.IsControl);
            Assert.True(name.EnumerateRunes().All(r => r != Rune.ReplacementChar || text.Contains('\uFFFD')) && Utf16.IsWellFormed(name), $"text {i}: a broken name");
            string kept = field.text.Trim();
            Assert.Equal(kept.Length > 0 ? kept : before, name);
            if (IsPlain(text))
            {
                plain++;
                string expected = new string(text.Take(SetPicturePanelBuilder.NameLimit).ToArray()).Trim();
                lost += expected.Length > 0 && expected != name ? 1 : 0;
            }
            changed += name != before ? 1 : 0;
            longest = Math.Max(longest, name.Length);
        }
        rig.H.Step();
        output.WriteLine($"{Texts} texts ({typed} UTF-16 units) in {clock.Elapsed.TotalSeconds:0.0} s; {changed} renamed the picture; " +
                         $"longest name {longest} units; {plain} plain texts, {lost} of them lost characters");
        Assert.Equal(0, lost);
        Assert.Empty(rig.H.Errors);
    }
}
