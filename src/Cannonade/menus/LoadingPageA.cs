using System.Collections;
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>The splash's animation: a spinner turning 500° a second and a "Loading" label whose dots cycle; it never opens a scene.</summary>
public sealed class LoadingPageA : Behaviour
{
    public const float intervalTime = 0.2f;

    /// <summary>Degrees a second about the world z axis (clockwise on screen).</summary>
    public const float SpinSpeed = -500f;

    private static readonly WaitForSeconds Interval = new(intervalTime);
    private static readonly WaitForSeconds LastInterval = new(intervalTime * 2f);
    private static readonly WaitForSeconds OneFrame = new(0f);

    public Transform rotator = null!;
    public Text LoadingText = null!;

    protected override void Start() => StartCoroutine(LabelCycle());

    protected override void Update() => rotator.Rotate(Vector3.UnitZ, SpinSpeed * Time.DeltaTime, worldSpace: true);

    private IEnumerator LabelCycle()
    {
        while (true)
        {
            yield return OneFrame;
            LoadingText.Content = "Loading";
            yield return Interval;
            LoadingText.Content = "Loading.";
            yield return Interval;
            LoadingText.Content = "Loading..";
            yield return Interval;
            LoadingText.Content = "Loading...";
            yield return LastInterval;
        }
    }
}
