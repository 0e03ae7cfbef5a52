using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>
/// Fades the image on its own object to <see cref="alpha"/> <see cref="startDelay"/> after its first frame; a looping
/// one fades out and in again with fade starts <see cref="startDelay"/> apart. Hidden again on every showing, it fades
/// back in on a later showing only when it loops.
/// </summary>
public sealed class CrossFadeLogo : Behaviour
{
    public Image thisImg = null!;
    public bool isLoopType;
    public float alpha = 1f;
    public float duration = 1f;
    public float startDelay = 1f;

    protected override void Awake() => thisImg = GetComponent<Image>()
        ?? throw new InvalidOperationException($"{GameObject.Path}: a logo fade needs an image");

    protected override void OnEnable() => thisImg.CrossFadeAlpha(0f, 0f, ignoreTimeScale: true);

    protected override void Start() => Invoke(nameof(FadeIn), startDelay);

    public void FadeIn()
    {
        thisImg.CrossFadeAlpha(alpha, duration, ignoreTimeScale: true);
        if (isLoopType)
        {
            Invoke(nameof(FadeOut), startDelay);
        }
    }

    public void FadeOut()
    {
        thisImg.CrossFadeAlpha(0f, duration, ignoreTimeScale: true);
        Invoke(nameof(FadeIn), startDelay);
    }
}
