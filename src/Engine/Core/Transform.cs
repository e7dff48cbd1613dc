/*
 * Keeps the parent and child links and converts points between local and world space. Only local
 * values are stored; world position, scale and angle are computed by recursion up the parents on
 * each read, so a moved parent needs no update of its children. SetParent relinks an object and
 * then wakes it or puts it to sleep through GameObject when the move changed its activity.
 */
using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Position, scale and rotation of an object, and the hierarchy itself (parent and ordered children).
/// Rotation is a single angle about the view axis, in degrees counter-clockwise: the game is flat.
/// </summary>
public class Transform
{
    internal readonly List<Transform> children = new();

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
                t = t.parent;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    public float localAngle { get; set; }

    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Multiplied axis by axis without regard to rotation: a scale of 2 under a parent of 3 gives
    /// 6.
    /// </summary>
    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    /// <summary>
    /// A plain sum, not wrapped to a full turn: 270 under 180 reads 450.
    /// </summary>
    public float angle => parent is null ? localAngle : parent.angle + localAngle;

    /// <summary>
    /// Scales, then rotates, then shifts. With position (10, 0, 0), angle 90 and scale 2, the point
    /// (1, 0, 0) becomes (2, 0, 0), then about (0, 2, 0), then (10, 2, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * lossyScale;
        var rotated = Rotate(scaled, angle);
        return position + rotated;
    }

    /// <summary>
    /// Undoes TransformPoint in the reverse order: shift, rotation, scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = Rotate(world - position, -angle);
        var s = lossyScale;
        return new Vector3(Div(d.X, s.X), Div(d.Y, s.Y), Div(d.Z, s.Z));
    }

    /// <summary>
    /// An axis scaled to zero cannot be inverted, so it yields 0 instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0)
            return v;
        double r = degrees * Math.PI / 180.0;
        float c = (float)Math.Cos(r), s = (float)Math.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>
    /// True for the transform itself as well, which lets SetParent refuse an object as its own
    /// parent with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other)
                return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{name} cannot become a child of its own descendant");
        var go = gameObject;
        // Activity and world position must be read before the links change, as both depend on the
        // old parent.
        bool was = go.activeInHierarchy;
        var worldPos = position;

        // Uses the scene the object still belongs to; SetSceneRecursive may change it further
        // down.
        if (parent is null)
            go.scene.RemoveRoot(go);
        else
            parent.children.Remove(this);

        parent = newParent;
        if (newParent is null)
        {
            go.scene.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            if (go.scene != newParent.gameObject.scene)
                go.SetSceneRecursive(newParent.gameObject.scene);
            if (newParent.gameObject.pending)
                go.world.AdoptIntoBatch(go);
        }
        // The setter converts through the new parent, so it has to run after linking. An object at
        // (5, 0, 0) moved under a plain parent at (3, 0, 0) gets local (2, 0, 0). Local scale and
        // angle are kept, so their world values may change.
        if (worldPositionStays)
            position = worldPos;

        // Comes last, so callbacks see the finished move.
        bool now = go.activeInHierarchy;
        if (was != now)
        {
            go.world.MarkActivityChanged();
            if (now)
                go.Activate();
            else
                go.Deactivate();
        }
    }

    public int GetSiblingIndex()
    {
        var list = parent is null ? gameObject.scene.roots : (IList<GameObject>)parent.children.Select(c => c.gameObject).ToList();
        return list.IndexOf(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.scene.MoveRoot(gameObject, index);
            return;
        }
        // Removes first and clamps against the shortened list: in A, B, C, moving A to 2 leaves B,
        // C and inserts at the end, giving B, C, A. This is also how int.MaxValue means last.
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Takes the first live match at each step and never backtracks: with two children of the
        // same name, only the first one is searched for the rest of the path. Inactive children
        // are found too.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.name == part && !c.gameObject.destroyed)
                {
                    next = c;
                    break;
                }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Cuts the link to the parent without callbacks, position changes or adding a root; does
    /// nothing for an object without a parent.
    /// </summary>
    internal void DetachForUnlink()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
    }
}
