using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// A UI rectangle. It is a <see cref="Transform"/>, so parenting, local and world positions, rotation, scale and
/// tweens work on it as on any object; UI world space is game-view pixels (x right, y up, origin bottom-left).
/// <para>
/// How the numbers relate: the parent's rectangle (a zero-size point at the parent's origin when the parent is not a
/// <see cref="RectTransform"/>) and <see cref="AnchorMin"/>/<see cref="AnchorMax"/> (fractions of it) give the anchor
/// box. <see cref="Size"/> = anchor box size + <see cref="SizeDelta"/>. The anchor reference point is the point of the
/// anchor box at this rectangle's <see cref="Pivot"/>. <see cref="Transform.LocalPosition"/> (x, y) is where this
/// rectangle's pivot sits, measured from the parent's pivot in the parent's units (reference pixels at scale 1), and
/// <c>LocalPosition.xy = anchor reference point + AnchoredPosition</c>. With the default centred anchors and pivots
/// the two are equal. Changing a rectangle's size, anchors or pivot keeps every child's anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1 each); default (0.5, 0.5).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(value, _anchorMax, _pivot, _sizeDelta);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0..1 each); default (0.5, 0.5).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(_anchorMin, value, _pivot, _sizeDelta);
    }

    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size; default centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    /// <summary>Size minus the anchor box size, reference pixels; default 100 × 100 (the size, with equal anchors).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorReferenceFor(ParentSize, ParentPivot);
        set => SetLocalXY(AnchorReferenceFor(ParentSize, ParentPivot) + value);
    }

    /// <summary>Width and height in own units (reference pixels before scale).</summary>
    public Vector2 Size => SizeFor(ParentSize);

    /// <summary>The rectangle in own local space: its pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The centre of the rectangle in UI world space (game-view pixels).</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Vector3.Transform(new Vector3(Rect.Center, 0f), LocalToWorldMatrix);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Sets anchors, pivot and size in one go (one re-anchoring of the children).</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var anchored = AnchoredPosition;
        var oldSize = Size;
        var oldPivot = _pivot;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        SetLocalXY(AnchorReferenceFor(ParentSize, ParentPivot) + anchored);
        ReanchorChildren(oldSize, oldPivot);
    }

    /// <summary>Stretches over the parent's whole rectangle, inset by nothing.</summary>
    public void StretchToParent() => SetLayout(Vector2.Zero, Vector2.One, Half, Vector2.Zero);

    /// <summary>True when a UI world point (game-view pixels) falls inside the rectangle as it is rotated and scaled.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector3.Transform(new Vector3(worldPoint, 0f), inverse);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 LocalXY => new(LocalPosition.X, LocalPosition.Y);

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 ParentPivot => Parent is RectTransform p ? p._pivot : Half;

    private void SetLocalXY(Vector2 xy) => LocalPosition = new Vector3(xy, LocalPosition.Z);

    private Vector2 SizeFor(Vector2 parentSize) => ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;

    private Vector2 AnchorReferenceFor(Vector2 parentSize, Vector2 parentPivot)
    {
        var min = (_anchorMin - parentPivot) * parentSize;
        var max = (_anchorMax - parentPivot) * parentSize;
        return min + ((max - min) * _pivot);
    }

    /// <summary>Moves the children so that their anchored positions survive this rectangle's change of size or pivot.</summary>
    private void ReanchorChildren(Vector2 oldSize, Vector2 oldPivot)
    {
        var newSize = Size;
        if (newSize == oldSize && _pivot == oldPivot)
        {
            return;
        }

        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
            {
                continue;
            }

            var childOldSize = child.SizeFor(oldSize);
            var anchored = child.LocalXY - child.AnchorReferenceFor(oldSize, oldPivot);
            child.SetLocalXY(child.AnchorReferenceFor(newSize, _pivot) + anchored);
            child.ReanchorChildren(childOldSize, child._pivot);
        }
    }
}
