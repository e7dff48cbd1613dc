/*
 * Defines the cast as shared, read-only CharacterLook objects that the drawing classes turn into
 * figures. Static fields initialise from top to bottom, so the skin tones must stay above the
 * looks that use them, and Visitors must stay below the looks it lists or it would hold nulls. A
 * property left out of an entry keeps the default from CharacterLook. The critic and the painter
 * are not in Visitors, and the painter is what a CharacterRenderer shows until its look is set.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The gallery's cast: ordinary visitors of both sexes, the critic and the painter.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Skin tones shared between looks. Some looks also use one for legs, which gives bare legs
    /// that match the face and hands.
    /// </summary>
    private static readonly Color Fair = Color.Hex("#F6D5B8");
    private static readonly Color Light = Color.Hex("#EDBE98");
    private static readonly Color Tan = Color.Hex("#D19A6C");
    private static readonly Color Brown = Color.Hex("#9C6542");
    private static readonly Color Deep = Color.Hex("#6B4230");

    /// <summary>
    /// legs repeats bottom so that the trousers run unbroken from the hip box into the legs. The
    /// accent colours the tie.
    /// </summary>
    public static readonly CharacterLook Banker = new()
    {
        name = "Banker",
        sex = Sex.Male,
        skin = Light,
        hair = Color.Hex("#4A2F1D"),
        hairStyle = HairStyle.Short,
        outfit = Outfit.Shirt,
        top = Color.Hex("#2F4A73"),
        bottom = Color.Hex("#3B3F47"),
        legs = Color.Hex("#3B3F47"),
        shoes = Color.Hex("#2A201A"),
        accent = Color.Hex("#B8333A"),
        accessories = CharacterAccessory.Tie,
        scale = 1.03f,
    };

    /// <summary>
    /// No accent is set because nothing here draws it: the glasses have ink rims, and curly hair
    /// has no band.
    /// </summary>
    public static readonly CharacterLook Student = new()
    {
        name = "Student",
        sex = Sex.Male,
        skin = Brown,
        hair = Color.Hex("#231A16"),
        hairStyle = HairStyle.Curly,
        outfit = Outfit.Shirt,
        top = Color.Hex("#E0A531"),
        bottom = Color.Hex("#45628F"),
        legs = Color.Hex("#45628F"),
        shoes = Color.Hex("#F2EEE6"),
        accessories = CharacterAccessory.Glasses,
        scale = 0.97f,
    };

    /// <summary>
    /// The beard is drawn in the hair colour, so one pale grey serves both it and the hair left at
    /// the back. At scale 0.95 he stands about 2.28 units tall.
    /// </summary>
    public static readonly CharacterLook Grandpa = new()
    {
        name = "Grandpa",
        sex = Sex.Male,
        skin = Fair,
        hair = Color.Hex("#D9D5CF"),
        hairStyle = HairStyle.Bald,
        outfit = Outfit.Shirt,
        top = Color.Hex("#6E8B5A"),
        bottom = Color.Hex("#7A5B3E"),
        legs = Color.Hex("#7A5B3E"),
        shoes = Color.Hex("#4A3426"),
        accessories = CharacterAccessory.Glasses | CharacterAccessory.Beard,
        scale = 0.95f,
    };

    /// <summary>
    /// Hat and scarf share the one accent, so they cannot be coloured separately; the brim and the
    /// scarf's tail are darker shades of it.
    /// </summary>
    public static readonly CharacterLook Traveller = new()
    {
        name = "Traveller",
        sex = Sex.Male,
        skin = Tan,
        hair = Color.Hex("#B5542B"),
        hairStyle = HairStyle.Short,
        outfit = Outfit.Shirt,
        top = Color.Hex("#3C8C86"),
        bottom = Color.Hex("#5B4D3F"),
        legs = Color.Hex("#5B4D3F"),
        shoes = Color.Hex("#6A4A2E"),
        accent = Color.Hex("#E8C15A"),
        accessories = CharacterAccessory.Scarf | CharacterAccessory.Beard | CharacterAccessory.Hat,
        scale = 1.01f,
    };

    /// <summary>
    /// A dress is painted from top alone, so bottom is left at its default. The same outfit bares
    /// the forearms, and legs set to Fair matches them.
    /// </summary>
    public static readonly CharacterLook Florist = new()
    {
        name = "Florist",
        sex = Sex.Female,
        skin = Fair,
        hair = Color.Hex("#E3B55A"),
        hairStyle = HairStyle.Long,
        outfit = Outfit.Dress,
        top = Color.Hex("#D0475A"),
        legs = Fair,
        shoes = Color.Hex("#8C2F3C"),
        scale = 0.97f,
    };

    /// <summary>
    /// Here bottom colours the skirt and legs the bare skin under its hem. Adding a hat or beret
    /// would make the bun disappear.
    /// </summary>
    public static readonly CharacterLook Teacher = new()
    {
        name = "Teacher",
        sex = Sex.Female,
        skin = Tan,
        hair = Color.Hex("#2A1E1A"),
        hairStyle = HairStyle.Bun,
        outfit = Outfit.Skirt,
        top = Color.Hex("#3E9C94"),
        bottom = Color.Hex("#D9A441"),
        legs = Tan,
        shoes = Color.Hex("#3B2A20"),
        accent = Color.Hex("#F1E6C8"),
        accessories = CharacterAccessory.Scarf,
        scale = 0.98f,
    };

    /// <summary>
    /// The bob hides the ear, so the side arm of the glasses ends over hair.
    /// </summary>
    public static readonly CharacterLook Architect = new()
    {
        name = "Architect",
        sex = Sex.Female,
        skin = Light,
        hair = Color.Hex("#6B3A22"),
        hairStyle = HairStyle.Bob,
        outfit = Outfit.Shirt,
        top = Color.Hex("#9C7BC4"),
        bottom = Color.Hex("#2E3550"),
        legs = Color.Hex("#2E3550"),
        shoes = Color.Hex("#1F1A1A"),
        accessories = CharacterAccessory.Glasses,
        scale = 1f,
    };

    /// <summary>
    /// legs differs from the skin tone, which reads as dark tights. The accent is needed even
    /// without accessories, because it colours the ponytail's band.
    /// </summary>
    public static readonly CharacterLook Dancer = new()
    {
        name = "Dancer",
        sex = Sex.Female,
        skin = Deep,
        hair = Color.Hex("#1B1412"),
        hairStyle = HairStyle.Ponytail,
        outfit = Outfit.Dress,
        top = Color.Hex("#4E9A55"),
        legs = Color.Hex("#2B2424"),
        shoes = Color.Hex("#E9D7A8"),
        accent = Color.Hex("#F2B01E"),
        scale = 0.99f,
    };

    /// <summary>The critic: tall, in a long plum coat and a black hat, with a monocle and a notebook.</summary>
    public static readonly CharacterLook Critic = new()
    {
        name = "Critic",
        sex = Sex.Male,
        skin = Fair,
        hair = Color.Hex("#9A9590"),
        hairStyle = HairStyle.Slick,
        outfit = Outfit.LongCoat,
        top = Color.Hex("#5B2C4F"),
        bottom = Color.Hex("#26222A"),
        legs = Color.Hex("#26222A"),
        shoes = Color.Hex("#141114"),
        accent = Color.Hex("#1C1A1E"),
        accessories = CharacterAccessory.Monocle | CharacterAccessory.Hat | CharacterAccessory.Moustache | CharacterAccessory.Notebook,
        scale = 1.08f,
    };

    /// <summary>The painter the player sends around: a paint-stained smock, a red beret and a neckerchief.</summary>
    public static readonly CharacterLook Painter = new()
    {
        name = "Painter",
        sex = Sex.Male,
        skin = Light,
        hair = Color.Hex("#5A3A22"),
        hairStyle = HairStyle.Short,
        outfit = Outfit.Smock,
        top = Color.Hex("#F3EEDF"),
        bottom = Color.Hex("#4A5C7A"),
        legs = Color.Hex("#4A5C7A"),
        shoes = Color.Hex("#6A4A2E"),
        accent = Color.Hex("#C8363D"),
        accessories = CharacterAccessory.Beret | CharacterAccessory.Scarf | CharacterAccessory.PaintStains,
        scale = 1f,
    };

    /// <summary>The ordinary visitors, four of each sex.</summary>
    public static readonly IReadOnlyList<CharacterLook> Visitors = [Banker, Student, Grandpa, Traveller, Florist, Teacher, Architect, Dancer];
}
