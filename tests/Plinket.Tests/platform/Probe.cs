using System.Collections;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>A component that runs a given sequence or per-frame action, for driving the engine in tests.</summary>
internal sealed class Probe : Component
{
    public Func<Probe, IEnumerator>? routine;
    public Action? onUpdate;
    public Action? onFixed;
    public Action? onDestroyed;

    protected override void Start()
    {
        if (routine is not null)
        {
            StartCoroutine(routine(this));
        }
    }

    protected override void Update() => onUpdate?.Invoke();

    protected override void FixedUpdate() => onFixed?.Invoke();

    protected override void OnDestroy() => onDestroyed?.Invoke();

    public static Probe Make(string name = "probe")
    {
        var go = new GameObject(name);
        return go.AddComponent<Probe>();
    }
}
