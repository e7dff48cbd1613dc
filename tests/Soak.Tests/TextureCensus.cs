/*
 * Counts the distinct textures held by live components of six kinds, inactive ones included, by
 * gathering them all in one set and returning its size.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Soak.Tests;

/// <summary>The textures the scene holds on to: on renderers, images, raw images, frames, the painting canvas and cameras.</summary>
internal static class TextureCensus
{
    public static int InUse()
    {
        // Compared by reference, so one texture shared by ten renderers counts once, while two
        // separate textures count as two even if they would compare equal.
        var found = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        void Add(Texture2D? t)
        {
            // A component may hold no texture, such as an image without a sprite, and then adds
            // nothing to the count.
            if (t is not null)
                found.Add(t);
        }
        foreach (var r in GameObject.FindObjectsOfType<Renderer>(includeInactive: true))
            Add(r.material.mainTexture);
        foreach (var i in GameObject.FindObjectsOfType<RawImage>(includeInactive: true))
            Add(i.texture);
        foreach (var i in GameObject.FindObjectsOfType<Image>(includeInactive: true))
            Add(i.sprite?.texture);
        foreach (var p in GameObject.FindObjectsOfType<Picture>(includeInactive: true))
            Add(p.texture);
        foreach (var d in GameObject.FindObjectsOfType<Drawing>(includeInactive: true))
            Add(d.Texture);
        foreach (var c in GameObject.FindObjectsOfType<PortraitCamera>(includeInactive: true))
            Add(c.targetTexture);
        return found.Count;
    }
}
