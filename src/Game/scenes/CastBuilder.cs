using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the people of a level: the painter, the pool of visitors (inactive until the scheduler sends
/// them, each able to wear every visitor look) and the critic. Everyone walks at the level's speed.
/// </summary>
public static class CastBuilder
{
    /// <summary>A walk ends this close to its target; well inside what a crowd at one picture allows.</summary>
    public const float StopDistance = 0.6f;

    /// <summary>Body radius for keeping apart; small, so several visitors fit in front of one picture.</summary>
    public const float BodyRadius = 0.25f;

    /// <summary>Walkers reach full speed in about a third of a second.</summary>
    private const float Acceleration = 26f;

    public static Player_AI Painter(LevelData data, Transform start, Light light)
    {
        var go = new GameObject("Painter");
        go.transform.position = start.position;
        AddAgent(go, data.walkSpeed);
        Model(go, "Model", CharacterLooks.Painter, light);
        var hands = PictureBuilder.InHands(go.transform, light);
        return go.AddComponent<Player_AI>(p =>
        {
            p.stopDistance = StopDistance;
            p.pictureInHands = hands;
        });
    }

    public static Buyer Visitor(string name, Transform parent, LevelData data, IReadOnlyList<CharacterLook> looks, Light light)
    {
        var go = new GameObject(name, parent);
        // Off before anything wakes: a visitor's activation asks the level for a picture.
        go.SetActive(false);
        AddAgent(go, data.walkSpeed);
        go.AddComponent<AudioSource>();
        var skins = new List<BuyerSkin>();
        foreach (var look in looks)
        {
            var model = Model(go, "Skin " + look.name, look, light);
            skins.Add(model.AddComponent<BuyerSkin>(s =>
            {
                s.sex = look.sex;
                s.look = look.name;
            }));
            model.SetActive(skins.Count == 1);
        }
        var voices = BuyerVoices.Bundled;
        return go.AddComponent<Buyer>(b =>
        {
            b.stopDistance = StopDistance;
            b.skins = skins;
            b.buyingPhrases = new List<string>(BuyerPhrases.Buying);
            b.positivePhrases = new List<string>(BuyerPhrases.Positive);
            b.negativePhrases = new List<string>(BuyerPhrases.Negative);
            b.positivePhrasesClip = new List<AudioClip>(voices.MalePositive);
            b.negativePhrasesClip = new List<AudioClip>(voices.MaleNegative);
            b.positiveWomanPhrasesClip = new List<AudioClip>(voices.FemalePositive);
            b.negativeWomanPhrasesClip = new List<AudioClip>(voices.FemaleNegative);
        });
    }

    private static void AddAgent(GameObject go, float speed) =>
        go.AddComponent<NavAgent>(a =>
        {
            a.speed = speed;
            a.acceleration = Acceleration;
            a.radius = BodyRadius;
        });

    /// <summary>A figure with its own animator, as a child, so one character can switch between several.</summary>
    private static GameObject Model(GameObject character, string name, CharacterLook look, Light light)
    {
        var model = new GameObject(name, character.transform);
        model.AddComponent<Animator>();
        model.AddComponent<CharacterRenderer>(r =>
        {
            r.look = look;
            r.light = light;
            r.facingRight = character.transform.position.X < 0;
        });
        return model;
    }
}
