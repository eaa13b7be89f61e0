using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Combat;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Effects;

/// <summary>
/// The racer's floating health: a deep orange number with a dark shadow so it still stands out from
/// the fog and reads against sky and road alike at 1280 x 720, popping up by one of three small animations of its label.
/// </summary>
public static class HitTextTemplate
{
    public const string LabelName = "Label";
    public const float CharacterSize = 2.4f;

    private static readonly Color Fill = Color.FromHex(0xFF6A1A);
    private static readonly Color Shadow = new(0.05f, 0.03f, 0.02f, 1f);

    private static readonly AnimationClip[] Clips =
    [
        Pop("Hit pop", rise: 2.6f, overshoot: 1.35f),
        Pop("Hit float", rise: 3.4f, overshoot: 1.1f),
        Pop("Hit punch", rise: 2.2f, overshoot: 1.6f),
    ];

    public static readonly Template Template = new("Hit Text", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Hit Text");
        var label = new GameObject(LabelName, root.Transform);
        // The shadow sits a little behind and below; the camera reads the text along its forward axis.
        Text(new GameObject("Shadow", label.Transform), Shadow).Transform.LocalPosition = new Vector3(0.12f, -0.12f, 0.04f);
        Text(label, Fill);

        // Copies are lent out of a pool, so each waits for its turn instead of popping up where it is made.
        root.AddComponent<PooledCopy>();
        var animator = root.AddComponent<Animator>();
        foreach (AnimationClip clip in Clips) animator.AddClip(clip);
        root.AddComponent<HitText>().clips = Clips;
        return root;
    }

    private static GameObject Text(GameObject go, Color color)
    {
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = CharacterSize;
        text.FontSize = 64;
        text.Color = color;
        return go;
    }

    // The label grows past its size and settles while it rises; the text's own jitter keeps copies apart.
    private static AnimationClip Pop(string name, float rise, float overshoot)
    {
        var clip = new AnimationClip(name);
        clip.AddTrack(AnimatedProperty.Scale, LabelName)
            .Key(0f, new Vector3(0.3f))
            .Key(0.15f, new Vector3(overshoot), Ease.OutQuad)
            .Key(0.35f, Vector3.One, Ease.InOutQuad);
        clip.AddTrack(AnimatedProperty.Position, LabelName)
            .Key(0f, Vector3.Zero)
            .Key(1.5f, new Vector3(0f, rise, 0f), Ease.OutQuad);
        return clip;
    }
}
