/*
 * Keeps the tree that links objects and converts between local and world space. Only local values
 * are stored; world position, rotation and scale are worked out through the chain of parents on
 * each read, so moving a parent moves its descendants with no update step. A transform is either
 * in its parent's childList or, for a scene object, among the registry's roots, and SetParent
 * moves it between the two. SetParent reports to the registry last, when the move changed whether
 * the object is active.
 */
namespace Vantrel.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent, and its ordered children.</summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> childList = new();
    /// <summary>
    /// Null for a root. It must always agree with the parent's childList, so change both together.
    /// </summary>
    private Transform? parentTransform;

    public Vector3 localPosition = Vector3.Zero;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => childList.Count;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison covers both ends.
        if ((uint)index >= (uint)childList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {childList.Count} children, not a child {index}");
        return childList[index];
    }

    /// <summary>Children in sibling order; do not change the list while walking it.</summary>
    public IReadOnlyList<Transform> Children => childList;

    public Vector3 position
    {
        get => parentTransform == null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The parent's turn stands on the left, so the setter removes it with the inverse on the
        // left.
        get => parentTransform == null ? localRotation : parentTransform.rotation * localRotation;
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>The accumulated scale; exact while no parent is rotated against a non-uniform scale.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScale : parentTransform.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>
    /// Scales, rotates, then moves, and repeats this in each parent. With localPosition (10, 0, 0),
    /// scale 2 and no rotation, the point (1, 0, 0) becomes (12, 0, 0) in the parent's space.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var local = localPosition + Vector3.Transform(localScale * point, localRotation);
        return parentTransform == null ? local : parentTransform.TransformPoint(local);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order, outermost parent first: x = 12 gives (12 - 10) / 2 =
    /// 1. An axis with zero scale gives 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = parentTransform == null ? point : parentTransform.InverseTransformPoint(point);
        var unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(SafeDivide(unrotated.X, localScale.X), SafeDivide(unrotated.Y, localScale.Y), SafeDivide(unrotated.Z, localScale.Z));
    }

    /// <summary>
    /// Applies rotation only; position and scale have no effect on a direction.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>
    /// Multiplied on the right, so the turn is about the object's own axes as they now stand.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation *= Rotation.Euler(eulerDegrees);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under <paramref name="newParent"/> as its last child.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentTransform) return;
        // The walk starts at the new parent itself, so it also refuses making a transform its own
        // parent. A cycle would make the loops up the chain endless.
        for (var t = newParent; t != null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");

        // Read before the links change, since all of these depend on the old parent.
        var world = gameObject.World;
        bool wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (parentTransform != null) parentTransform.childList.Remove(this);
        else world.Objects.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent != null)
        {
            newParent.childList.Add(this);
            // The whole subtree becomes template or scene content to match its new parent. Moving
            // to no parent leaves the flag as it was, and AddRoot ignores templates.
            SetAssetFlag(this, newParent.gameObject.IsAsset);
        }
        else world.Objects.AddRoot(gameObject);

        // The setters now work against the new parent. For scale, a world size of 2 under a parent
        // of 4 gives a local 0.5. Without this block the local values stay and the object may
        // jump.
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = parentTransform?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }

        bool isActive = gameObject.activeInHierarchy;
        // Comes last, so callbacks see the object in its final place.
        if (wasActive != isActive) world.Objects.OnHierarchyActiveChanged(gameObject, isActive);
    }

    private static void SetAssetFlag(Transform t, bool isAsset)
    {
        t.gameObject.IsAsset = isAsset;
        foreach (var child in t.childList) SetAssetFlag(child, isAsset);
    }

    /// <summary>
    /// A root's index counts among all scene roots, persistent ones included; a template without a
    /// parent gives -1.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.childList.IndexOf(this) ?? gameObject.World.Objects.RootIndex(gameObject);

    /// <summary>
    /// Does nothing for a root. The index is clamped after the removal: of three children two
    /// remain, so int.MaxValue becomes 2, the end of the list.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.childList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a name or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Goes down one level per part and looks only at direct children, so a single name does
        // not search deeper. The first child with a matching name is taken, with no return to try
        // a later one.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.childList)
                if (child.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Cuts both links without adding the object to the roots, as SetParent(null) would, because
    /// the object is leaving the world.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        parentTransform?.childList.Remove(this);
        parentTransform = null;
    }

    /// <summary>
    /// Gives 0 on a zero scale, so infinity or NaN from the division does not spread into positions
    /// and scales.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
