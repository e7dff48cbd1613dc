using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The settings card: a row each for the music and the sounds (a mute button with its icon and
/// cross-out, a name and a volume slider), a row of the languages, each named in itself, the game mode,
/// whether the date may be asked of a time server on the internet, then "clear saves", which asks
/// first, and "done".
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "Panel_Settings";
    public const string MusicSliderName = "Slider_Music";
    public const string SoundSliderName = "Slider_Sound";
    public const string MusicMuteName = "Button_MusicOnOff";
    public const string SoundMuteName = "Button_SoundOnOff";
    public const string MusicCrossOutName = "Music_CrossOut";
    public const string SoundCrossOutName = "Sound_CrossOut";
    public const string ClearSavesName = "Button_ClearSaves";
    public const string DoneName = "Button_SettingsDone";
    public const string LanguageButtonPrefix = "Button_Language_";
    public const string OnlineTimeOnName = "Button_OnlineTimeOn";
    public const string OnlineTimeOffName = "Button_OnlineTimeOff";
    public const string AutosaveOnName = "Button_AutosaveOn";
    public const string AutosaveOffName = "Button_AutosaveOff";
    public const int EscapeOrder = 100;

    public static string ClearSavesQuestion => Texts.Get("settings.clear_question");

    public static string ClearedMessage => Texts.Get("settings.cleared");

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(Transform canvas, MenuController menu)
    {
        var (panel, card) = MenuStyle.ModalPanel(PanelName, canvas, new Vector2(1000, 1070), EscapeOrder, menu.HidePanelSettings);
        MenuStyle.Heading(card.transform, Texts.Get("settings.heading"));
        (menu._sliderMusic, menu._imageMusicCrossOut) = VolumeRow(card.transform, -225, Texts.Get("settings.music"), IconShape.Note,
            MusicSliderName, MusicMuteName, MusicCrossOutName, menu.MusicOnOff, menu.ChangeMusicVolume);
        (menu._sliderSound, menu._imageSoundCrossOut) = VolumeRow(card.transform, -365, Texts.Get("settings.sounds"), IconShape.Speaker,
            SoundSliderName, SoundMuteName, SoundCrossOutName, menu.SoundOnOff, menu.ChangeSoundVolume);
        LanguageRow(card.transform, -500, menu);
        GameModeSwitchBuilder.Build(card.transform, Top, new Vector2(0, -630), GalleryPalette.Ink, ButtonLook.Secondary);
        SwitchRow(card.transform, -750, "OnlineTime", "settings.online_time", OnlineTimeOnName, OnlineTimeOffName, () => OnlineTime.Allowed, OnlineTime.Set);
        SwitchRow(card.transform, -860, "Autosave", "settings.autosave", AutosaveOnName, AutosaveOffName, () => Autosave.On, Autosave.Set);

        var size = new Vector2(340, 92);
        MenuStyle.Button(ClearSavesName, card.transform, Texts.Get("settings.clear_saves"), ButtonLook.Secondary, size, () => AskToClear(menu))
            .rectTransform.Place(Top, new Vector2(0.5f, 0.5f), new Vector2(-200, -980), size);
        MenuStyle.Button(DoneName, card.transform, Texts.Get("settings.done"), ButtonLook.Primary, size, menu.HidePanelSettings)
            .rectTransform.Place(Top, new Vector2(0.5f, 0.5f), new Vector2(200, -980), size);
        menu._panelSettings = panel;
    }

    private static void AskToClear(MenuController menu)
    {
        var dialog = DialogWindow.Instance;
        if (!EngineObject.IsAliveRef(dialog))
            return;
        dialog!.Open(ClearSavesQuestion, () =>
        {
            menu.ClearSaves();
            if (EngineObject.IsAliveRef(NotificationsService.Instance))
                NotificationsService.Instance!.Notification(ClearedMessage);
        }, null);
    }

    // The language in use is the filled button; each is named in its own language, so a player who
    // cannot read the other one still finds theirs.
    private static void LanguageRow(Transform card, float y, MenuController menu)
    {
        // The name starts where the volume rows' names do; the buttons start a little right of the
        // sliders, clear of the longest name, and end about where they do.
        var name = MenuStyle.Line("LanguageLabel", card, Texts.Get("settings.language"), GalleryStyle.TitleSize, GalleryPalette.Ink,
            Top, new Vector2(-185, y), new Vector2(200, 70));
        name.alignment = TextAnchor.MiddleLeft;
        var size = new Vector2(230, 84);
        float x = 55f;
        foreach (var language in TextContent.Languages)
        {
            var look = language == Texts.Current.Language ? ButtonLook.Primary : ButtonLook.Secondary;
            var label = Texts.Current.Get("language." + language);
            MenuStyle.Button(LanguageButtonPrefix + language, card, label, look, size, () => menu.ChooseLanguage(language))
                .rectTransform.Place(Top, new Vector2(0.5f, 0.5f), new Vector2(x, y), size);
            x += size.X + 40;
        }
    }

    // Named where the language row's name is; its two buttons start right of the longer of the languages' names.
    private static void SwitchRow(Transform card, float y, string name, string labelKey, string onName, string offName,
        Func<bool> read, Action<bool> write)
    {
        var label = MenuStyle.Line(name + "Label", card, Texts.Get(labelKey), GalleryStyle.TitleSize, GalleryPalette.Ink,
            Top, new Vector2(-155, y), new Vector2(260, 70));
        label.alignment = TextAnchor.MiddleLeft;
        var switcher = MenuStyle.Box(name + "Row", card, Top, new Vector2(0, y), new Vector2(10, 10)).AddComponent<OnOffSwitch>(s =>
        {
            s.read = read;
            s.write = write;
        });
        var size = new Vector2(170, 84);
        switcher.onButton = MenuStyle.Button(onName, card, Texts.Get("settings.on"), ButtonLook.Secondary, size,
            () => switcher.Choose(true));
        switcher.onButton.rectTransform.Place(Top, new Vector2(0.5f, 0.5f), new Vector2(25 + size.X / 2, y), size);
        switcher.offButton = MenuStyle.Button(offName, card, Texts.Get("settings.off"), ButtonLook.Secondary, size,
            () => switcher.Choose(false));
        switcher.offButton.rectTransform.Place(Top, new Vector2(0.5f, 0.5f), new Vector2(25 + size.X * 1.5f + 20, y), size);
    }

    private static (Slider Slider, GameObject CrossOut) VolumeRow(Transform card, float y, string label, IconShape icon,
        string sliderName, string muteName, string crossOutName, Action onOff, Action changed)
    {
        var mute = MenuStyle.Button(muteName, card, "", ButtonLook.Secondary, new Vector2(112, 112), onOff);
        mute.rectTransform.Place(Top, new Vector2(0.5f, 0.5f), new Vector2(-350, y), new Vector2(112, 112));
        GalleryStyle.Circle(mute);
        Icon("Icon", mute.transform, icon, GalleryPalette.Ink, 68);
        var crossOut = Icon(crossOutName, mute.transform, IconShape.CrossOut, GalleryPalette.Terracotta, 92);
        crossOut.SetActive(false);

        // Between the mute button and the slider, wide enough for the longer of the languages' names.
        var name = MenuStyle.Line("Label", card, label, GalleryStyle.TitleSize, GalleryPalette.Ink, Top, new Vector2(-200, y), new Vector2(170, 70));
        name.alignment = TextAnchor.MiddleLeft;
        return (VolumeSlider(sliderName, card, new Vector2(155, y), changed), crossOut);
    }

    private static GameObject Icon(string name, Transform parent, IconShape shape, Color color, float size)
    {
        var go = MenuStyle.Box(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        go.AddComponent<MenuIcon>(i =>
        {
            i.shape = shape;
            i.color = color;
            i.raycastTarget = false;
        });
        return go;
    }

    // The whole row height takes the pointer; the track and the knob inside it only show the value.
    private static Slider VolumeSlider(string name, Transform card, Vector2 at, Action changed)
    {
        const float width = 520f;
        var area = MenuStyle.Box(name, card, Top, at, new Vector2(width, 72));
        area.AddComponent<Image>(i => i.color = Color.clear);
        var track = MenuStyle.Block("Track", area.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 16), GalleryPalette.SandDeep, 8f);
        var fill = MenuStyle.Block("Fill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 16), GalleryPalette.Terracotta, 8f);
        fill.rectTransform.Stretch();
        var knob = MenuStyle.Block("Handle", area.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(46, 46), GalleryPalette.Ink, 23f);
        MenuStyle.Block("Face", knob.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26), GalleryPalette.Cream, 13f);
        var slider = area.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.rectTransform;
            s.handleRect = knob.rectTransform;
            s.targetGraphic = knob;
            s.colors = GalleryStyle.ButtonColors;
            // Full volume with the cross-out hidden agree, so whatever volume is stored, the two agree after start.
            s.value = 1f;
        });
        slider.onValueChanged.AddPersistentListener(_ => changed());
        return slider;
    }
}
