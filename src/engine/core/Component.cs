using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace ConvoyDuty.Engine;

/// <summary>Anything attached to a scene object: behaviours, colliders, renderers, widgets.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;
    public bool IsDestroyed { get; internal set; }
    internal long Serial { get; set; }

    /// <summary>
    /// True while the component exists on a scene object: a reference to a destroyed (or never attached)
    /// component counts as empty.
    /// </summary>
    public static bool IsLive([NotNullWhen(true)] Component? component) =>
        component is { IsDestroyed: false, _gameObject.IsDestroyed: false };

    /// <summary>
    /// A reference the step cannot do without. Missing, it stops the step with a <see cref="MissingReferenceException"/>,
    /// which the engine logs in one line; what the step did before stays done. A reference that a step can do
    /// without is tested instead, and the part that needs it is skipped.
    /// </summary>
    protected static T Required<T>([NotNull] T? reference, [CallerArgumentExpression(nameof(reference))] string what = "")
        where T : class =>
        reference ?? throw new MissingReferenceException($"no {what}");

    /// <summary>A component the step cannot do without on that object; see <see cref="Required{T}(T, string)"/>.</summary>
    protected static T RequiredOn<T>(GameObject owner) where T : class =>
        owner.GetComponent<T>() ?? throw new MissingReferenceException($"\"{owner.Name}\" has no {typeof(T).Name}");

    /// <summary>Called on the copy when a template is instantiated, after its fields were copied and remapped.</summary>
    protected internal virtual void OnCloned() { }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
