using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Viewer;

/// <summary>
/// Takes a robot of the model viewer round a list of the fighter animator's states, one after the
/// other, cross-fading between them. Robots side by side start on different moves, part-way in, so
/// every moment shows several poses. Walking and running are held by the ground speed the fighter
/// states follow.
/// </summary>
public sealed class ModelViewerShowreel : Behaviour
{
    const string MovementSpeed = "MovementSpeed", Run = "Run";

    public ModelViewerMove[] Moves = [];

    /// <summary>The move to start on, and how far into it (0 to 1).</summary>
    public int First;
    public float FirstPhase;

    Animator? animator;
    int current;
    float left;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator == null || Moves.Length == 0) return;
        current = First % Moves.Length;
        Begin(Moves[current], FirstPhase);
    }

    protected override void Update()
    {
        if (animator == null || Moves.Length == 0) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        current = (current + 1) % Moves.Length;
        Begin(Moves[current], null);
    }

    void Begin(ModelViewerMove move, float? phase)
    {
        animator!.SetFloat(MovementSpeed, move.Speed);
        animator.SetBool(Run, move.State == Run);
        if (phase is { } start) animator.Play(move.State, 0, start);
        else animator.CrossFade(move.State, 0.15f);
        left = move.Seconds * (1f - (phase ?? 0f));
    }
}
