/*
 * Checks how player settings and level states are read from the preference store, kept, announced
 * to audio listeners and written back. Load fills the store and then starts the services, because
 * the settings are read at start; a test then looks at the properties or at SavedText, which
 * forces a save and returns the level text that reached the store. Level states travel as digits
 * in a text of the form CTL<...>,DL<...>, so many cases compare the text put in with the text that
 * comes out. Warnings counts logged warnings, which separates a quiet default from a rejected
 * value.
 */
using System.Globalization;
using CanvasCoin.Engine;
using varnel.services;

namespace CanvasCoin.Game.Tests.Services;

public class ConfigurationServiceTests
{
    /// <summary>
    /// The default CTL line: level one opened (1), the other 39 closed (2).
    /// </summary>
    private const string Ctl40 = "1222222222222222222222222222222222222222";
    /// <summary>
    /// What the default Duel line turns into after one load and save: its 4 digits are read as
    /// closed and go back as 2.
    /// </summary>
    private const string Dl20Saved = "12222222222222222222";

    private static readonly string[] AllKeys =
    [
        ConfigurationService.KeySoundVolume, ConfigurationService.KeyMusicVolume, ConfigurationService.KeySoundState,
        ConfigurationService.KeyMusicState, ConfigurationService.KeyCurrentLevelCTL, ConfigurationService.KeyCurrentLevelDuel,
        ConfigurationService.KeyLevelStatus,
    ];

    /// <summary>Runs the service on a store holding <paramref name="stored"/>; the test then reads it back.</summary>
    private static ConfigurationService Load(HeadlessHost h, params (string Key, object Value)[] stored)
    {
        // The store has to be filled before the services start. The value's runtime type picks the
        // setter; anything but int or float must be a string, or the cast throws.
        foreach (var (key, value) in stored)
        {
            switch (value)
            {
                case int i:
                    PlayerPrefs.SetInt(key, i);
                    break;
                case float f:
                    PlayerPrefs.SetFloat(key, f);
                    break;
                default:
                    PlayerPrefs.SetString(key, (string)value);
                    break;
            }
        }
        ServiceRig.Start(h);
        return ServiceRig.Configuration;
    }

    /// <summary>
    /// Saves before reading, so calling it changes the store: a test that checks for an untouched
    /// store must do so first.
    /// </summary>
    private static string SavedText()
    {
        ServiceRig.Configuration.SavePreference();
        return PlayerPrefs.GetString(ConfigurationService.KeyLevelStatus);
    }

    private static int Warnings(HeadlessHost h) => h.Logs.Count(l => l.Level == LogLevel.Warn);

    [Fact]
    public void An_empty_store_gives_the_defaults_and_is_left_untouched()
    {
        using var h = new HeadlessHost();
        var c = Load(h);

        Assert.Equal((0.5f, 0.5f, true, true, 1, 1), (c.SoundsVolume, c.MusicVolume, c.SoundStatus, c.MusciStatus, c.CurrentLevelCtl, c.CurrentLevelDuel));
        Assert.Equal(40, c.LevelStatusesCtl.Length);
        Assert.Equal(LevelState.Opened, c.LevelStatusesCtl[0]);
        Assert.All(c.LevelStatusesCtl.Skip(1), s => Assert.Equal(LevelState.Closed, s));
        // The ten '4' digits of the default lie below position 20, so they read as closed.
        Assert.Equal(20, c.LevelStatusesDuel.Length);
        Assert.Equal(LevelState.Opened, c.LevelStatusesDuel[0]);
        Assert.All(c.LevelStatusesDuel.Skip(1), s => Assert.Equal(LevelState.Closed, s));
        // The length is 4 (CTL<) + 40 digits + 5 (>,DL<) + 20 digits + 1 (>) = 70.
        Assert.Equal(70, ConfigurationService.DefaultStatusText.Length);
        Assert.All(AllKeys, k => Assert.False(PlayerPrefs.HasKey(k)));
        Assert.Equal(0, Warnings(h));
    }

    [Fact]
    public void The_first_save_writes_every_key()
    {
        using var h = new HeadlessHost();
        Load(h);

        Assert.Equal($"CTL<{Ctl40}>,DL<{Dl20Saved}>", SavedText());
        Assert.Equal((0.5f, 0.5f), (PlayerPrefs.GetFloat("SoundVolume"), PlayerPrefs.GetFloat("MusicVolume")));
        Assert.Equal(("True", "True"), (PlayerPrefs.GetString("SoundState"), PlayerPrefs.GetString("MusicState")));
        // With -1 as the fallback, a key that was never written cannot pass for a stored 1.
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("CurrentLevelCTL", -1), PlayerPrefs.GetInt("CurrentLevelDuel", -1)));
    }

    // Stored CTL digits and what a save writes back: '4' stays only from position 20, other characters open.
    [Theory]
    [InlineData("1234", "1232")]
    [InlineData("22222222222222222222" + "4", "22222222222222222222" + "4")]
    [InlineData("2222222222222222222" + "4", "2222222222222222222" + "2")]
    [InlineData("0a93", "1113")]
    [InlineData("123412341234123412341234123412341234123412341", "123212321232123212321234123412341234123412341")]
    [InlineData("", "")]
    public void Status_digits_load_and_save_back(string stored, string saved)
    {
        // Positions count from zero: a 4 after twenty digits stands at 20 and stays, one after
        // nineteen stands at 19 and comes back as 2. In 0a93 the 0, a and 9 open their levels and
        // 3 is kept. The 45-digit row shows that a line longer than the default is not cut.
        using var h = new HeadlessHost();
        var c = Load(h, (ConfigurationService.KeyLevelStatus, $"CTL<{stored}>,DL<3>"));

        Assert.Equal(stored.Length, c.LevelStatusesCtl.Length);
        Assert.Equal($"CTL<{saved}>,DL<3>", SavedText());
    }

    [Fact]
    public void A_four_from_position_twenty_is_a_level_in_development()
    {
        // Nineteen 2s put the two 4s at positions 19 and 20, on either side of the limit; the
        // slice drops the digits before them.
        Assert.Equal(
            [LevelState.Closed, LevelState.Developing],
            ConfigurationService.ParseLevelStateAfterTyping(new string('2', 19) + "44")[19..]);
    }

    // The older key (braces) replaces the start of the CTL line only while the current key is default or absent.
    [Theory]
    [InlineData("CTL{333}DL{333}", null, "333" + "2222222222222222222222222222222222222")]
    [InlineData("CTL{333}DL{333}", "default", "333" + "2222222222222222222222222222222222222")]
    [InlineData("CTL{3333333333333333333333333333333333333333333333333}", null, "3333333333333333333333333333333333333333")]
    [InlineData("version 2 CTL: levels {1321}", null, "1321" + "222222222222222222222222222222222222")]
    [InlineData("CTL{333}", "CTL<12>,DL<1>", "12")]
    [InlineData("", null, Ctl40)]
    public void The_older_status_text_is_taken_over_for_the_ctl_line(string older, string? current, string savedCtl)
    {
        // The digits between the first braces are laid over the 40 default ones: 333 gives 333 and
        // 37 closed levels, and a run longer than 40 is cut to 40. Text around the braces is
        // ignored, as in the levels {1321} row. A current CTL<12> wins over the older text.
        using var h = new HeadlessHost();
        var stored = new List<(string, object)> { (ConfigurationService.KeyLevelStatusOld, older) };
        if (current is not null)
            stored.Add((ConfigurationService.KeyLevelStatus, current == "default" ? ConfigurationService.DefaultStatusText : current));
        Load(h, stored.ToArray());

        var saved = SavedText();
        Assert.StartsWith($"CTL<{savedCtl}>,DL<", saved);
        // The older text's own DL digits are not used, so the Duel line stays at its default.
        if (current is null)
            Assert.EndsWith($"DL<{Dl20Saved}>", saved);
        Assert.Equal(older, PlayerPrefs.GetString(ConfigurationService.KeyLevelStatusOld));
        Assert.Equal(0, Warnings(h));
    }

    [Theory]
    [InlineData("FALSE", false, "False")]
    [InlineData("  false\t", false, "False")]
    [InlineData("TrUe", true, "True")]
    [InlineData("True", true, "True")]
    public void Switch_texts_read_in_any_case_and_save_capitalised(string stored, bool on, string saved)
    {
        // One text goes under both keys, so the two switches are held to the same rule:
        // surrounding blanks and case are ignored on reading.
        using var h = new HeadlessHost();
        var c = Load(h, (ConfigurationService.KeySoundState, stored), (ConfigurationService.KeyMusicState, stored));

        Assert.Equal((on, on), (c.SoundStatus, c.MusciStatus));
        c.SavePreference();
        Assert.Equal((saved, saved), (PlayerPrefs.GetString("SoundState"), PlayerPrefs.GetString("MusicState")));
    }

    [Fact]
    public void A_new_listener_hears_the_four_settings_at_once_in_order()
    {
        using var h = new HeadlessHost();
        // One music and one sound value differ from the defaults, so the calls must carry loaded
        // values, not constants.
        var c = Load(h, (ConfigurationService.KeyMusicVolume, 0.3f), (ConfigurationService.KeySoundState, "false"));
        var listener = new RecordingListener();

        c.AddAudioListener(listener);

        Assert.Equal(["music True", "music volume 0.3", "sound False", "sound volume 0.5"], listener.Calls);
    }

    /// <summary>
    /// Name for failure messages, the assignment to run, and the one call a listener should record;
    /// null marks the level setters, which save but notify no audio listener.
    /// </summary>
    public static TheoryData<string, Action<ConfigurationService>, string?> Setters => new()
    {
        { "sound volume", c => c.SoundsVolume = c.SoundsVolume, "sound volume 0.5" },
        { "music volume", c => c.MusicVolume = 0.5f, "music volume 0.5" },
        { "sound switch", c => c.SoundStatus = true, "sound True" },
        { "music switch", c => c.MusciStatus = false, "music False" },
        { "CTL level", c => c.CurrentLevelCtl = 1, null },
        { "Duel level", c => c.CurrentLevelDuel = 4, null },
        { "CTL states", c => c.LevelStatusesCtl = c.LevelStatusesCtl, null },
        { "Duel states", c => c.LevelStatusesDuel = [LevelState.Complited], null },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Every_setter_saves_all_keys_and_notifies_each_listener_even_for_an_unchanged_value(
        string name, Action<ConfigurationService> set, string? heard)
    {
        using var h = new HeadlessHost();
        var c = Load(h);
        var listeners = new[] { new RecordingListener(), new RecordingListener() };
        foreach (var l in listeners)
        {
            c.AddAudioListener(l);
            // Adding a listener replays the four current settings to it; they are dropped so that
            // the setter's own call is left.
            l.Calls.Clear();
        }

        set(c);

        // The store began empty, so a key found here was written by this one assignment.
        Assert.All(AllKeys, k => Assert.True(PlayerPrefs.HasKey(k), $"{name} did not write {k}"));
        Assert.All(listeners, l => Assert.Equal(heard is null ? [] : [heard], l.Calls));
    }

    [Fact]
    public void The_state_arrays_are_kept_as_given_and_the_menu_command_is_never_stored()
    {
        using var h = new HeadlessHost();
        var c = Load(h);
        var states = new[] { LevelState.Opened, LevelState.Closed };
        c.LevelStatusesCtl = states;
        // Changed after the assignment: the service holds this same array, so the next save writes
        // 13 (opened, completed) without the setter being used again.
        states[1] = LevelState.Complited;
        // Clears what the LevelStatusesCtl setter saved, so that an empty store below proves the
        // command was not written.
        PlayerPrefs.DeleteAll();

        c.MenuCommand = ConfigurationService.CommandOpenConfigurations;

        Assert.Same(states, c.LevelStatusesCtl);
        Assert.Equal(ConfigurationService.CommandOpenConfigurations, c.MenuCommand);
        Assert.Empty(h.Host.Prefs.Values);
        Assert.StartsWith("CTL<13>", SavedText());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_line_set_to_none_saves_as_an_empty_line_and_later_settings_are_still_heard(bool ctl)
    {
        using var h = new HeadlessHost();
        var c = Load(h);
        var listener = new RecordingListener();
        c.AddAudioListener(listener);
        listener.Calls.Clear();

        if (ctl)
            c.LevelStatusesCtl = null!;
        else
            c.LevelStatusesDuel = null!;
        // Each setter saves the level lines along with everything else, so a line set to null has
        // to get through two more saves here before it is read back as an empty array.
        c.SoundStatus = false;
        c.MusicVolume = 0.25f;

        Assert.Equal(["sound False", "music volume 0.25"], listener.Calls);
        Assert.Empty(ctl ? c.LevelStatusesCtl : c.LevelStatusesDuel);
        Assert.Contains(ctl ? "CTL<>" : "DL<>", SavedText());
        Assert.Equal("0.25", PlayerPrefs.GetFloat(ConfigurationService.KeyMusicVolume).ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_removed_listener_hears_nothing_more_and_one_added_twice_hears_twice()
    {
        using var h = new HeadlessHost();
        var c = Load(h);
        var (twice, removed) = (new RecordingListener(), new RecordingListener());
        c.AddAudioListener(twice);
        c.AddAudioListener(twice);
        c.AddAudioListener(removed);
        c.RemoveAudioListener(removed);
        twice.Calls.Clear();
        removed.Calls.Clear();

        c.SoundStatus = false;

        Assert.Equal(["sound False", "sound False"], twice.Calls);
        Assert.Empty(removed.Calls);
    }

    [Theory]
    [InlineData("", "CTL<{0}>,DL<{1}>")]
    [InlineData("CTL<11>,DL<22>", "CTL<11>,DL<22>}>")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    public void UpdateScheme_takes_the_text_where_it_reaches_and_the_pattern_elsewhere(string text, string scheme)
    {
        // The result follows a 16-character pattern, CTL<{0}>,DL<{1}>, position by position. A
        // 14-character text covers the first 14 places and leaves the pattern's last two, }>, at
        // the end; the alphabet is cut after its sixteenth letter.
        Assert.Equal(scheme, ConfigurationService.UpdateScheme(text));
    }

    // Unreadable stored values: the key falls back to its default with one warning, every other key is kept.
    public static TheoryData<string, object, string> BadInput => new()
    {
        { ConfigurationService.KeySoundState, "yes", "sound on" },
        { ConfigurationService.KeySoundState, "", "sound on" },
        { ConfigurationService.KeyMusicVolume, 1.5f, "music 0.5" },
        { ConfigurationService.KeySoundVolume, -0.01f, "sound 0.5" },
        { ConfigurationService.KeySoundVolume, float.NaN, "sound 0.5" },
        { ConfigurationService.KeyLevelStatus, "CTL<1111>", $"CTL<1111>,DL<{Dl20Saved}>" },
        { ConfigurationService.KeyLevelStatus, "CTL1111>,DL<33>", $"CTL<{Ctl40}>,DL<33>" },
        { ConfigurationService.KeyLevelStatus, "CTL>11<,DL<33>", $"CTL<{Ctl40}>,DL<33>" },
        { ConfigurationService.KeyLevelStatus, "CTL<11,DL<33>", $"CTL<{Ctl40}>,DL<33>" },
        { ConfigurationService.KeyLevelStatus, "DL<33>", $"CTL<{Ctl40}>,DL<33>" },
        { ConfigurationService.KeyLevelStatusOld, "CTL}3{", $"CTL<{Ctl40}>,DL<{Dl20Saved}>" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Unreadable_values_fall_back_for_their_own_key(string key, object stored, string expected)
    {
        using var h = new HeadlessHost();
        // Good values under every other key, so a fallback that spreads would show.
        var others = new List<(string, object)>
        {
            (ConfigurationService.KeySoundState, "false"), (ConfigurationService.KeyMusicState, "false"),
            (ConfigurationService.KeySoundVolume, 0.2f), (ConfigurationService.KeyMusicVolume, 0.3f),
            (ConfigurationService.KeyCurrentLevelCTL, 7),
        };
        others.RemoveAll(o => o.Item1 == key);
        others.Add((key, stored));
        var c = Load(h, others.ToArray());

        // Either status key is judged by the saved text, since the fallback works line by line:
        // DL<33> survives a broken CTL line, and CTL<1111> a missing DL line.
        string got = key switch
        {
            ConfigurationService.KeySoundState => c.SoundStatus ? "sound on" : "sound off",
            ConfigurationService.KeyMusicVolume => $"music {c.MusicVolume.ToString(CultureInfo.InvariantCulture)}",
            ConfigurationService.KeySoundVolume => $"sound {c.SoundsVolume.ToString(CultureInfo.InvariantCulture)}",
            _ => SavedText(),
        };
        Assert.Equal(expected, got);
        Assert.Equal(1, Warnings(h));
        Assert.Equal(7, c.CurrentLevelCtl);
        Assert.False(c.MusciStatus);
        // The good values differ from the defaults (7 not 1, off not on, 0.3 not 0.5), so a
        // fallback reaching another key would fail here.
        if (key != ConfigurationService.KeyMusicVolume)
            Assert.Equal(0.3f, c.MusicVolume);
        if (key != ConfigurationService.KeySoundState)
            Assert.False(c.SoundStatus);
    }

    [Theory]
    [InlineData((byte)0)]
    [InlineData((byte)3)]
    public void Only_the_two_lines_can_be_parsed(byte line)
    {
        // An unknown line number gives null for both formats, not an exception or an empty array.
        Assert.Null(ConfigurationService.ParseLevelStatus(ConfigurationService.DefaultStatusText, line));
        Assert.Null(ConfigurationService.ParseLevelStatusOld("CTL{1}DL{1}", line));
    }
}
