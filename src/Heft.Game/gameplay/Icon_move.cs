using System.Numerics;
using Heft.Engine;

namespace Heft.Game;

/// <summary>An icon that flies to a fixed point, then hands its first child over to its parent.</summary>
public sealed class Icon_move : Component
{
    private static readonly Vector3 Target = new(0, 100, 0);

    protected override void Update()
    {
        transform.localPosition = Mathf.Lerp(transform.localPosition, Target, Time.deltaTime * 5f);
        if (Vector3.Distance(transform.localPosition, Target) >= 1f) return;
        var child = transform.GetChild(0);
        child.gameObject.SetActive(true);
        child.SetParent(transform.parent, true);
        GameObject.Destroy(gameObject);
    }
}
