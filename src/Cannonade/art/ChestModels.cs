/*
 * Assembles breakable chest targets out of simple meshes and hands back the ChestElement that runs
 * them. Build makes the root object, then a switch on the type picks one builder, which paints the
 * main body onto the root's renderer through Set, hangs the details on as children and returns the
 * clip for opening. Build registers that clip, then adds the collider, the ChestElement and its
 * effect holders. Models face -z, so snouts, beaks, eyes and the lock have negative z. The chest
 * has a hinged lid and its own clip; the other types use the swelling clip from Squash.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;
using static Cannonade.Play.ChestElement;

namespace Cannonade.Art;

/// <summary>
/// The look of each chest type, about 1.1 across with its origin at its centre: a drawn root with detail parts,
/// a solid box collider, an animator with "ChestHitAnim" (a pulse) and "ChestOpenAnim", and the effect holders.
/// </summary>
internal static class ChestModels
{
    /// <summary>
    /// These materials are made once and shared by the targets built here, and some serve several
    /// types: Gold is on chest and coin, Dark on pig, duck and barrel. Changing a colour at run
    /// time would therefore show on more than one target.
    /// </summary>
    private static readonly Material Wood = new(new Color(0.66f, 0.38f, 0.2f), "ChestWood");
    private static readonly Material Gold = new(new Color(1f, 0.78f, 0.22f), "ChestGold");
    private static readonly Material Dark = new(new Color(0.16f, 0.12f, 0.2f), "ChestDark");
    private static readonly Material Cream = new(new Color(1f, 0.97f, 0.86f), "Egg");
    private static readonly Material Pastel = new(new Color(0.55f, 0.85f, 1f), "EggBand");
    private static readonly Material Cyan = new(new Color(0.3f, 0.9f, 0.95f), "Gem");
    private static readonly Material Pink = new(new Color(1f, 0.62f, 0.74f), "Pig");
    private static readonly Material DeepPink = new(new Color(0.93f, 0.44f, 0.6f), "PigSnout");
    private static readonly Material Yellow = new(new Color(1f, 0.88f, 0.25f), "Duck");
    private static readonly Material Beak = new(new Color(1f, 0.5f, 0.12f), "DuckBeak");
    private static readonly Material Staves = new(new Color(0.74f, 0.45f, 0.24f), "Barrel");

    /// <summary>Builds a chest target of <paramref name="type"/> under <paramref name="parent"/>.</summary>
    public static ChestElement Build(Transform parent, string name, elementTypeEnum type, int hitCount, Vector3 position, Vector3 euler)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        var renderer = root.AddComponent<MeshRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.AddTrigger("ChestHitAnim", AnimationClip.Pulse("ChestHitAnim", 1.12f, 0.25f));
        // The chosen builder does two jobs: it fills in the root's renderer and returns the
        // opening clip. A type without an arm of its own falls through to the barrel, so a new
        // enum value needs an arm here to get its own look.
        var open = type switch
        {
            elementTypeEnum.chest => BuildChest(root, renderer),
            elementTypeEnum.egg => BuildEgg(root, renderer),
            elementTypeEnum.gem => BuildGem(root, renderer),
            elementTypeEnum.pig => BuildPig(root, renderer),
            elementTypeEnum.coin => BuildCoin(root, renderer),
            elementTypeEnum.duck => BuildDuck(root, renderer),
            _ => BuildBarrel(root, renderer),
        };
        animator.AddTrigger("ChestOpenAnim", open);
        // The box is the same for each type and does not follow the drawn outline, so changing a
        // builder's meshes leaves the collider as it is.
        root.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 1f, 0.85f);

        var chest = root.AddComponent<ChestElement>();
        chest.thisAnim = animator;
        chest.hitCount = hitCount;
        chest.elementType = type;
        // The collider's top is at y = 0.5, so effects placed here start just above it.
        chest.effectHolder = SceneShapes.Empty("EffectHolder", root.Transform, new Vector3(0f, 0.55f, 0f));
        // Only the chest type gets null, as it opens its lid instead of swelling; code that uses
        // blastHolder has to allow for that.
        chest.blastHolder = type == elementTypeEnum.chest ? null : SceneShapes.Empty("BlastHolder", root.Transform, Vector3.Zero);
        return chest;
    }

    // The lid turns up about its back edge and stays open, showing the gold inside.
    private static AnimationClip BuildChest(GameObject root, MeshRenderer renderer)
    {
        // The body is 0.6 tall and centred at y = -0.2, so it runs from -0.5 up to 0.1, the height
        // at which the hinge sits.
        Set(renderer, Mesh.CreateBox(new Vector3(1.1f, 0.6f, 0.8f), "ChestBody"), Wood, new Vector3(0f, -0.2f, 0f));
        var t = root.Transform;
        SceneShapes.Drawn("Band", t, Mesh.CreateBox(new Vector3(0.14f, 0.62f, 0.82f), "ChestBand"), Gold, new Vector3(-0.3f, -0.2f, 0f));
        SceneShapes.Drawn("Band", t, Mesh.CreateBox(new Vector3(0.14f, 0.62f, 0.82f), "ChestBand"), Gold, new Vector3(0.3f, -0.2f, 0f));
        // Its top is at 0.08 + 0.05 = 0.13, just above the rim at 0.1, so the shut lid covers it
        // and the open lid reveals it.
        SceneShapes.Drawn("Treasure", t, Mesh.CreateBox(new Vector3(0.96f, 0.1f, 0.66f), "Treasure"), Gold, new Vector3(0f, 0.08f, 0f));
        // The pivot is an empty object on the body's top back edge. Lid parts are placed relative
        // to it: the lid is 0.82 deep and offset by -0.41, which puts its back face exactly on the
        // pivot. Moving the hinge moves all three lid parts.
        var hinge = SceneShapes.Empty("LidHinge", t, new Vector3(0f, 0.1f, 0.4f));
        SceneShapes.Drawn("Lid", hinge.Transform, Mesh.CreateBox(new Vector3(1.12f, 0.3f, 0.82f), "ChestLid"), Wood, new Vector3(0f, 0.15f, -0.41f));
        SceneShapes.Drawn("LidBand", hinge.Transform, Mesh.CreateBox(new Vector3(1.14f, 0.1f, 0.84f), "ChestLidBand"), Gold, new Vector3(0f, 0.2f, -0.41f));
        SceneShapes.Drawn("Lock", hinge.Transform, Mesh.CreateBox(new Vector3(0.2f, 0.22f, 0.08f), "ChestLock"), Gold, new Vector3(0f, 0.02f, -0.84f));
        var shut = Quaternion.Identity;
        var opened = EulerAngles.ToQuaternion(new Vector3(-110f, 0f, 0f));
        // The clip captures this chest's own hinge, so it must be built for each chest and cannot
        // be shared between them.
        return new AnimationClip("ChestOpenAnim", 0.6f, s =>
        {
            // Ease-out: the lid starts fast and settles slowly. At half time k = 1 - 0.5³ = 0.875,
            // so about 96 of the 110 degrees are already done.
            var k = 1f - MathF.Pow(1f - s.NormalizedTime, 3f);
            hinge.Transform.LocalRotation = Quaternion.Slerp(shut, opened, k);
        });
    }

    private static AnimationClip BuildEgg(GameObject root, MeshRenderer renderer)
    {
        Set(renderer, Mesh.CreateSphere(0.5f, 28, 20), Cream, Vector3.Zero);
        // Scaling the root turns the round sphere into an egg 0.8 wide and 1 tall. Children
        // inherit the scale, so the band narrows too; its own 1.02 keeps it slightly outside the
        // shell, at 0.408 against 0.4.
        root.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        SceneShapes.Drawn("Band", root.Transform, Mesh.CreateCylinder(0.5f, 0.16f, 28), Pastel, new Vector3(0f, 0f, 0f)).Transform.LocalScale = new Vector3(1.02f, 1f, 1.02f);
        return Squash();
    }

    private static AnimationClip BuildGem(GameObject root, MeshRenderer renderer)
    {
        // Two six-sided cones of equal radius, so their rims line up. The lower one is mirrored in
        // y before it is moved down; with the factors swapped, the mirror would also flip the
        // offset and lift it to +0.33.
        var gem = Mesh.Combine(
            "Gem",
            new MeshPart(Mesh.CreateCone(0.5f, 0.35f, 6), Matrix4x4.CreateTranslation(0f, 0.17f, 0f)),
            new MeshPart(Mesh.CreateCone(0.5f, 0.65f, 6), Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, -0.33f, 0f)));
        Set(renderer, gem, Cyan, Vector3.Zero);
        return Squash();
    }

    private static AnimationClip BuildPig(GameObject root, MeshRenderer renderer)
    {
        Set(renderer, Mesh.CreateSphere(0.5f, 28, 20), Pink, Vector3.Zero);
        var t = root.Transform;
        SceneShapes.Drawn("Snout", t, Mesh.CreateCylinder(0.15f, 0.16f, 20), DeepPink, new Vector3(0f, -0.02f, -0.5f), new Vector3(90f, 0f, 0f));
        SceneShapes.Drawn("Slot", t, Mesh.CreateBox(new Vector3(0.28f, 0.04f, 0.06f), "PigSlot"), Dark, new Vector3(0f, 0.5f, 0f));
        // Mirrored parts share one pass, with side flipping x. The eye centres lie about 0.5 from
        // the origin, on the body's surface, so half of each shows; a change of body radius means
        // moving them.
        foreach (var side in new[] { -1f, 1f })
        {
            SceneShapes.Drawn("Ear", t, Mesh.CreateCone(0.1f, 0.2f, 12), DeepPink, new Vector3(side * 0.24f, 0.45f, -0.1f));
            SceneShapes.Drawn("Eye", t, Mesh.CreateSphere(0.045f, 10, 8), Dark, new Vector3(side * 0.15f, 0.16f, -0.45f));
            SceneShapes.Drawn("Leg", t, Mesh.CreateCylinder(0.08f, 0.2f, 12), DeepPink, new Vector3(side * 0.22f, -0.45f, -0.15f));
            SceneShapes.Drawn("Leg", t, Mesh.CreateCylinder(0.08f, 0.2f, 12), DeepPink, new Vector3(side * 0.22f, -0.45f, 0.15f));
        }

        return Squash();
    }

    private static AnimationClip BuildCoin(GameObject root, MeshRenderer renderer)
    {
        // The quarter turn stands the disc up so its flat sides face along z. It is baked into the
        // mesh, so the face below needs the same turn of its own.
        Set(renderer, Mesh.CreateCylinder(0.5f, 0.16f, 36), Gold, Vector3.Zero, new Vector3(90f, 0f, 0f));
        SceneShapes.Drawn("Face", root.Transform, Mesh.CreateCylinder(0.36f, 0.2f, 36), new Material(new Color(1f, 0.88f, 0.45f), "CoinFace"), Vector3.Zero, new Vector3(90f, 0f, 0f));
        return Squash();
    }

    private static AnimationClip BuildDuck(GameObject root, MeshRenderer renderer)
    {
        // The offset lowers only the body mesh; the head, beak and tail are placed from the root's
        // origin and do not follow it.
        Set(renderer, Mesh.CreateSphere(0.42f, 28, 20), Yellow, new Vector3(0f, -0.2f, 0.05f));
        var t = root.Transform;
        SceneShapes.Drawn("Head", t, Mesh.CreateSphere(0.26f, 24, 16), Yellow, new Vector3(0f, 0.28f, -0.12f));
        SceneShapes.Drawn("Beak", t, Mesh.CreateBox(new Vector3(0.22f, 0.08f, 0.2f), "DuckBeak"), Beak, new Vector3(0f, 0.24f, -0.4f));
        SceneShapes.Drawn("Tail", t, Mesh.CreateCone(0.14f, 0.26f, 12), Yellow, new Vector3(0f, -0.02f, 0.45f), new Vector3(-60f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            SceneShapes.Drawn("Eye", t, Mesh.CreateSphere(0.045f, 10, 8), Dark, new Vector3(side * 0.1f, 0.36f, -0.34f));
        }

        return Squash();
    }

    private static AnimationClip BuildBarrel(GameObject root, MeshRenderer renderer)
    {
        Set(renderer, Mesh.CreateCylinder(0.45f, 0.95f, 28), Staves, Vector3.Zero);
        foreach (var y in new[] { -0.32f, 0.32f })
        {
            // A radius of 0.47 against the body's 0.45 lets the hoops stand out by 0.02 instead of
            // lying hidden inside the staves.
            SceneShapes.Drawn("Hoop", root.Transform, Mesh.CreateCylinder(0.47f, 0.08f, 28), Dark, new Vector3(0f, y, 0f));
        }

        return Squash();
    }

    // Types that blast swell before they vanish.
    private static AnimationClip Squash() => AnimationClip.Pulse("ChestOpenAnim", 1.3f, 0.8f);

    /// <summary>
    /// The turn is applied before the offset, so localOffset is measured along the root's axes
    /// whatever the turn.
    /// </summary>
    private static void Set(MeshRenderer renderer, Mesh mesh, Material material, Vector3 localOffset, Vector3? euler = null)
    {
        // The root draws the main body; an offset or turn is baked into its mesh so the root keeps its pose.
        var matrix = (euler is { } e ? Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(e)) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(localOffset);
        // With neither offset nor turn the mesh is used directly; otherwise a transformed one is
        // made under the same name.
        renderer.Mesh = localOffset == Vector3.Zero && euler == null ? mesh : Mesh.Combine(mesh.Name, new MeshPart(mesh, matrix));
        renderer.SharedMaterial = material;
    }
}
