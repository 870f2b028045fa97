using System.Numerics;
using Tavilo.Platform.Scenes;

namespace Tavilo.Platform.Core;

/// <summary>
/// A node of the scene tree: name, tag, active flag, parent and children, a local transform,
/// optionally a layout rectangle, and components. A new object is detached; it joins the live
/// scene (and its components' creation hooks run) when it is placed below a live object or
/// added as a root by <see cref="Engine.AddRoot"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector3 localScale = Vector3.One;
    private Vector3 localPosition;
    private Vector3 localEulerAngles;

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>A free-form tag for <see cref="Engine.FindWithTag"/>; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The engine of the live scene, or null while detached.</summary>
    public Engine? Engine { get; internal set; }

    /// <summary>True once destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while in the live scene and not destroyed.</summary>
    public bool IsAlive => Engine is not null && !IsDestroyed;

    /// <summary>Set when destruction was requested this frame; takes effect at the frame's end.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene a root belongs to; null for roots kept across scene loads. Children follow their root.</summary>
    internal Scene? OwnScene { get; set; }

    public Scene? Scene => Root.OwnScene;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>The position in the parent's space; for a user-interface object it follows the anchored position.</summary>
    public Vector3 LocalPosition
    {
        get => Rect is null ? localPosition : new Vector3(Rect.LocalPosition, localPosition.Z);
        set
        {
            if (Rect is null)
            {
                SetDrawn(ref localPosition, value);
                return;
            }

            // The rectangle places x and y (and tells of their change); the depth is kept here.
            if (value.Z != localPosition.Z)
            {
                Engine?.NoteVisualChange();
            }

            localPosition = value;
            Rect.LocalPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Rotation as Euler angles in degrees, applied z, then x, then y. Not reduced modulo 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set => SetDrawn(ref localEulerAngles, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetDrawn(ref localScale, value);
    }

    /// <summary>The layout rectangle of a user-interface object, or null for other objects.</summary>
    public LayoutRect? Rect { get; private set; }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>The index among the parent's children (or among the roots of the engine).</summary>
    public int SiblingIndex
    {
        get => Parent is not null ? Parent.children.IndexOf(this) : Engine?.Graph.RootIndex(this) ?? 0;
        set
        {
            Engine?.NoteVisualChange();
            if (Parent is null)
            {
                Engine?.Graph.MoveRoot(this, value);
                return;
            }

            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Adds a layout rectangle (once); the object becomes a user-interface element.</summary>
    public LayoutRect AddLayoutRect()
    {
        if (Rect is null)
        {
            Rect = new LayoutRect(this, new Vector2(localPosition.X, localPosition.Y));
            Engine?.NoteVisualChange();
        }

        return Rect;
    }

    /// <summary>Places <paramref name="child"/> as the last child of this object, keeping its local values.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves this object below <paramref name="parent"/> as its last child; null makes it a root of
    /// the scene it was in (so a child of a kept object stays kept), and does nothing to a root. With
    /// <paramref name="keepWorldTransform"/> the local values change so that the object stays where it
    /// is in the world; otherwise the local values are kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldTransform = false) => SetParent(parent, keepWorldTransform, worldPosition: null);

    /// <summary>As the public overload; a <paramref name="worldPosition"/> is taken after the move and before a detached tree's hooks run.</summary>
    internal void SetParent(SceneObject? parent, bool keepWorldTransform, Vector3? worldPosition)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
            }
        }

        if (parent is { Engine: null } && Engine is not null)
        {
            throw new InvalidOperationException($"\"{Name}\" is live and cannot move below the detached \"{parent.Name}\".");
        }

        var world = LocalToWorld;
        var oldEngine = Engine;
        var oldScene = Scene;
        var wasActive = ActiveInHierarchy;
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            oldEngine?.Graph.RemoveRoot(this);
        }

        Parent = parent;
        var engine = parent?.Engine ?? oldEngine;
        if (parent is not null)
        {
            parent.children.Add(this);
            OwnScene = null;
        }
        else
        {
            engine?.Graph.AddRoot(this, oldScene);
        }

        if (keepWorldTransform)
        {
            SetWorldMatrix(world);
        }

        if (worldPosition is { } position)
        {
            Position = position;
        }

        engine?.NoteVisualChange();
        if (engine is not null && oldEngine is null && !IsDestroyed)
        {
            engine.Graph.AttachTree(this);
        }
        else if (engine is not null && wasActive != ActiveInHierarchy)
        {
            engine.Graph.RefreshActiveState(this);
        }
    }

    /// <summary>Activates or deactivates this object; its enabled components get their enable or disable hooks.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        Engine?.NoteVisualChange();
        if (Engine is not null && wasActive != ActiveInHierarchy)
        {
            Engine.Graph.RefreshActiveState(this);
        }
    }

    /// <summary>Adds a component. On a live object its creation hook (and enable hook, when active) runs at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(static _ => { });

    /// <summary>
    /// Adds a component and sets its fields with <paramref name="init"/> before any of its hooks runs,
    /// also on a live object, so its creation and enable hooks already see them. The component is
    /// attached (its <see cref="Component.SceneObject"/> is set) when <paramref name="init"/> runs.
    /// </summary>
    public T AddComponent<T>(Action<T> init)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        init(component);
        components.Add(component);
        Engine?.NoteVisualChange();
        Engine?.Graph.AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => components.OfType<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var node in SelfAndDescendants(includeInactive))
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SelfAndDescendants(includeInactive).SelectMany(node => node.components.OfType<T>());

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and everything below it, depth first in child order; inactive branches only when asked.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        if (!includeInactive && !activeSelf)
        {
            yield break;
        }

        yield return this;
        for (var i = 0; i < children.Count; i++)
        {
            foreach (var node in children[i].SelfAndDescendants(includeInactive))
            {
                yield return node;
            }
        }
    }

    /// <summary>The local transform: scale, then rotation, then translation (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // Most objects are not turned: their rotation is the identity, and the product is the same without it.
            var matrix = Matrix4x4.CreateScale(localScale);
            if (localEulerAngles.X == 0f && localEulerAngles.Y == 0f)
            {
                // Turned in the screen's plane only, as nearly everything turned is: the same rotation by a
                // scalar sine and cosine. The general one goes through vectorised code that the runtime
                // compiles on the frame thread the first time and again when it gets hot, some milliseconds each.
                if (localEulerAngles.Z != 0f)
                {
                    matrix *= Matrix4x4.CreateRotationZ(Radians(localEulerAngles.Z));
                }
            }
            else
            {
                matrix *= Matrix4x4.CreateFromYawPitchRoll(Radians(localEulerAngles.Y), Radians(localEulerAngles.X), Radians(localEulerAngles.Z));
            }

            // Scale and rotation leave the last row (0, 0, 0, 1): the translation only fills it in.
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>The world position; for user-interface objects on a screen canvas, screen pixels from the bottom left.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Invert(Parent.LocalToWorld));
    }

    /// <summary>Converts a point of this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Converts a world point to this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Invert(LocalToWorld));

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Sets a value that the object's look depends on; the engine hears of it only when the value changed.</summary>
    internal void SetDrawn<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Engine?.NoteVisualChange();
        }
    }

    internal void RemoveChildForDestruction(SceneObject child) => children.Remove(child);

    internal void DetachFromParentForDestruction() => Parent = null;

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = Parent is null ? world : world * Invert(Parent.LocalToWorld);
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            LocalScale = scale;
            LocalPosition = translation;
            LocalEulerAngles = EulerDegrees(rotation);
        }
    }

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    private static Vector3 EulerDegrees(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (z, then x, then y).
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        var pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        const float toDegrees = 180f / MathF.PI;
        return new Vector3(pitch * toDegrees, yaw * toDegrees, roll * toDegrees);
    }
}
