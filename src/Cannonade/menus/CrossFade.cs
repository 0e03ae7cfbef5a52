using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>
/// Fades the image on its own object in each time the object is shown, after <see cref="delayTime"/>; a looping one
/// then fades out and in again without pause, <see cref="duration"/> apart. Fades run on real time, the waits on game time.
/// </summary>
public sealed class CrossFade : Behaviour
{
    public float duration = 0.5f;
    public float delayTime;
    public bool loop;

    private Image _image = null!;

    protected override void Awake() => _image = GetComponent<Image>()
        ?? throw new InvalidOperationException($"{GameObject.Path}: a cross-fade needs an image");

    protected override void OnEnable()
    {
        // Steps still pending from an earlier showing would run a second chain beside the new one.
        CancelInvoke();
        _image.CrossFadeAlpha(0f, 0f, ignoreTimeScale: true);
        Invoke(nameof(FadeIn), delayTime);
    }

    protected override void OnDisable() => _image.CrossFadeAlpha(1f, duration, ignoreTimeScale: true);

    public void FadeIn()
    {
        _image.CrossFadeAlpha(1f, duration, ignoreTimeScale: true);
        if (loop)
        {
            Invoke(nameof(FadeOut), duration);
        }
    }

    public void FadeOut()
    {
        _image.CrossFadeAlpha(0f, duration, ignoreTimeScale: true);
        Invoke(nameof(FadeIn), duration);
    }
}
