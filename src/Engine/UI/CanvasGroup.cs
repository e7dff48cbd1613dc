namespace CanvasCoin.Engine;

/// <summary>
/// Opacity and pointer input for a whole subtree. Nested groups multiply their alphas and combine their
/// flags with AND, so a group that is not interactable or does not block raycasts switches off
/// everything below it whatever the inner groups say.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : _alpha;
    }

    /// <summary>False: buttons, sliders and fields below ignore the pointer (it still stops there).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False: the pointer passes through every graphic below to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>The enabled groups on the object and its ancestors, combined.</summary>
    internal static (float Alpha, bool Interactable) Combined(Transform t)
    {
        float a = 1f;
        bool interactable = true;
        for (var at = t; at is not null; at = at.parent)
            foreach (var c in at.gameObject.components)
                if (c is CanvasGroup g && !g.destroyed && g.enabled)
                {
                    a *= g._alpha;
                    interactable &= g.interactable;
                }
        return (a, interactable);
    }
}
