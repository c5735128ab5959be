using System.Numerics;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Ai;

// Flanking: a soldier that flanks waits until its foe has settled behind cover, then runs to a cover point of its
// group's area from which, standing, it sees the foe crouched (the foe's cover no use against it), off to the side
// of the way that cover faces, and which hides it in turn when it crouches. Each notice is told as it sets off (the
// player's warning) and again if it gets there with the foe still open to it.
public sealed partial class CoverMover
{
    private const float MaxFlankMove = 36f;
    private const float FlankSideCosine = 0.77f; // at least 40 degrees off the way the foe's cover faces

    private float _flankIn;
    private bool _flanking;

    /// <summary>Works round to cover points that see the foe's cover from the side.</summary>
    public bool Flanks { get; set; }

    /// <summary>Seconds between one flanking run and the next.</summary>
    public float FlankEvery { get; set; } = 10f;

    /// <summary>Seconds, on average, from the group coming into play to the first look for a point to flank from.</summary>
    public float FirstFlankAfter { get; set; } = 4f;

    /// <summary>Runs that ended at a point from which the foe's cover no longer hid the foe.</summary>
    public int FlanksMade { get; private set; }

    /// <summary>True while the soldier runs to flank its foe.</summary>
    public bool IsFlanking => IsMoving && _flanking;

    private bool TryFlank(CharacterMotor motor, Vector3 at)
    {
        if (!Flanks || _flankIn > 0f || _ai?.Target is not { IsInCover: true } foe) return false;
        var target = foe.SceneObject.Position;
        if (CoverPoint.SeesCrouched(motor.SceneObject, at, target))
        {
            // Already where the foe's cover is no use: stay and fire.
            _flankIn = FlankEvery;
            return false;
        }
        int best = ChooseFlank(motor, at, foe);
        // Nowhere to flank from for now: look again in a few seconds (the foe may move on to cover that has one).
        _flankIn = best >= 0 ? FlankEvery : FlankEvery * 0.3f;
        if (best < 0) return false;
        Go(motor, best, flanking: true);
        return true;
    }

    private int ChooseFlank(CharacterMotor motor, Vector3 at, CharacterMotor foe)
    {
        var spots = Spots!;
        var target = foe.SceneObject.Position;
        var faces = -foe.CoverNormal;
        int best = -1;
        float bestMove = float.PositiveInfinity;
        for (int i = 0; i < spots.Count; i++)
        {
            if (i == _spot || !spots.IsFree(i)) continue;
            var p = spots[i];
            float move = Flat(p - at), toFoe = Flat(target - p);
            if (move > MaxFlankMove || move < 0.8f || toFoe < MinFoeDistance || move >= bestMove) continue;
            var side = new Vector3(p.X - target.X, 0f, p.Z - target.Z) / toFoe;
            if (Vector3.Dot(side, faces) > FlankSideCosine) continue;
            if (!CoverPoint.SeesCrouched(motor.SceneObject, p, target) || !CoverPoint.HidesCrouched(motor.SceneObject, p, target)) continue;
            if (!Reachable(motor, p)) continue;
            best = i;
            bestMove = move;
        }
        return best;
    }

    private void Flanked(CharacterMotor motor)
    {
        _flanking = false;
        if (_ai?.Target is not { IsInCover: true } foe || !CoverPoint.SeesCrouched(motor.SceneObject, motor.SceneObject.Position, foe.SceneObject.Position)) return;
        FlanksMade++;
        KitHook.Notify<IFlankNotice, FlankCall>(this, SceneObject, "flank notice", new FlankCall(this, Done: true));
    }

    // A flank begun, or ended where the player's cover no longer hides the player.
    private readonly record struct FlankCall(CoverMover Mover, bool Done) : INoticeCall<IFlankNotice>
    {
        public void Tell(IFlankNotice notice)
        {
            if (Done) notice.OnFlanked(Mover);
            else notice.OnFlankStarted(Mover);
        }
    }
}
