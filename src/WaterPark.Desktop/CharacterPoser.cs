/*
 * Works out where the parts of every character are drawn, from the animation parameters and the
 * ground covered. Update keeps one State per model: Advance smooths its speed, moves its clocks
 * and fades the pose weights towards the kind Choose picks, and Blend mixes the poses from PoseOf
 * by those weights. Visit then walks the model's transforms, and Record stores a matrix for a part
 * that has a renderer. Posed holds the result until the next Update clears it, so Update must run
 * after the world has moved and before drawing.
 */
using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>
/// Poses every character model from its animation parameters: run (limbs swing, body bobs), skate (long
/// gliding pushes), idle, jump, fly (carried), sitting, victory (arms up) and working a hand pump. The pose only changes where the parts are drawn; the
/// scene's transforms are never written.
/// </summary>
public sealed class CharacterPoser
{
    private enum Kind { Idle, Run, Jump, Fly, Sit, Victory, Skate, Pump }

    /// <summary>
    /// Must equal the number of Kind members, since it sizes Weights and bounds the loops that cast
    /// an index back to Kind.
    /// </summary>
    private const int KindCount = 8;

    private sealed class State
    {
        public IPoseSource Source = null!;
        public Vector3 LastPosition;
        /// <summary>
        /// False until the first Advance, so a new character's speed is not measured from a
        /// position it never had.
        /// </summary>
        public bool HasLast;
        public float Speed;
        /// <summary>
        /// Stride angle in radians for running and skating. The other moving poses use Clock, in
        /// seconds, so their rhythm does not depend on speed.
        /// </summary>
        public float Phase;
        public float Clock;
        public readonly float[] Weights = new float[KindCount];
        public int SeenFrame;
    }

    private readonly Dictionary<CharacterModel, State> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<CharacterModel> _gone = [];
    private readonly Dictionary<MeshRenderer, Matrix4x4> _posed = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>Draw matrices of the parts of posed characters, replacing their transforms' for this frame.</summary>
    public IReadOnlyDictionary<MeshRenderer, Matrix4x4> Posed => _posed;

    public void Update(World world, float dt)
    {
        _frame++;
        _posed.Clear();
        var characters = world.Rendering.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            var model = characters[i];
            if (!_states.TryGetValue(model, out var state))
            {
                // The offset of 0.37 s per list place keeps characters first seen together from
                // breathing in unison.
                state = new State { Source = PoseSources.For(model), Clock = i * 0.37f };
                _states[model] = state;
            }
            state.SeenFrame = _frame;
            Advance(model, state, dt);
            var pose = Blend(state);
            var root = model.Transform;
            // With row vectors the left matrix acts first, so the lift happens in the root's own
            // space and is then scaled and turned with the root.
            var rootWorld = Matrix4x4.CreateTranslation(0, pose.ModelLift, 0) * root.LocalToWorld;
            Record(root.Owner, rootWorld);
            Visit(model, root, rootWorld, pose);
        }
        ForgetUnseen();
    }

    private static void Advance(CharacterModel model, State s, float dt)
    {
        var position = model.Transform.Position;
        // A zero step would divide by zero below. It also makes the fade rate further down zero,
        // so the weights stay put.
        if (dt > 0)
        {
            var measured = s.HasLast ? MathX.FlatDistance(position, s.LastPosition) / dt : 0f;
            var asked = s.Source.GetFloat("Speed");
            var speed = asked > 0 ? asked : measured;
            // Smoothing by an exponential closes the same share of the gap in the same time at any
            // frame rate; at 1/60 s the factor is about 0.18.
            s.Speed = MathX.Lerp(s.Speed, speed, 1f - MathF.Exp(-12f * dt));
        }
        s.LastPosition = position;
        s.HasLast = true;
        s.Clock += dt;
        // The floor keeps the division below finite for a zero StrideSpeed. The phase wraps after
        // 8 turns because skating uses half of it: that makes 4 whole turns, so the wrap causes no
        // jump.
        var stride = MathF.Max(0.5f, model.StrideSpeed);
        // About 1.6 strides a second at the natural speed, quicker as the character speeds up.
        s.Phase = (s.Phase + dt * MathF.Tau * 1.6f * MathF.Max(0.6f, s.Speed / stride)) % (MathF.Tau * 8);

        var kind = Choose(s);
        // Poses cross-fade: one step of 1/60 s from full idle to running leaves Idle at 0.85 and
        // Run at 0.15.
        var rate = 1f - MathF.Exp(-10f * dt);
        for (var k = 0; k < KindCount; k++)
            s.Weights[k] = MathX.Lerp(s.Weights[k], k == (int)kind ? 1f : 0f, rate);
    }

    /// <summary>
    /// The order is the priority, as the first match wins: a jump while running shows as a jump.
    /// </summary>
    private static Kind Choose(State s)
    {
        var p = s.Source;
        if (p.GetBool("isVictory")) return Kind.Victory;
        if (p.GetBool("isFly")) return Kind.Fly;
        if (p.GetBool("isSitting")) return Kind.Sit;
        if (p.GetBool("isJump")) return Kind.Jump;
        if (p.LastTrigger == "StartPumping") return Kind.Pump;
        // Speed is the smoothed value, so the run lingers after a stop: from 3 it takes about 0.19
        // s to fall to 0.3.
        var moving = p.GetBool("isRunning") || s.Speed > 0.3f;
        if (moving && (p.GetBool("HasRollerBlade") || p.GetBool("hasRollerBlade"))) return Kind.Skate;
        if (moving) return Kind.Run;
        return Kind.Idle;
    }

    private static JointPose Blend(State s)
    {
        var pose = new JointPose();
        var total = 0f;
        for (var k = 0; k < KindCount; k++) total += s.Weights[k];
        if (total < 1e-4f) return pose;
        for (var k = 0; k < KindCount; k++)
        {
            // Dividing by the total gives a new character its full pose at once: a first weight of
            // 0.15 over a total of 0.15 is 1.
            var w = s.Weights[k] / total;
            if (w < 1e-3f) continue;
            pose.AddWeighted(PoseOf((Kind)k, s), w);
        }
        return pose;
    }

    // Limbs hang along −Y: a negative X angle swings them forward, a Z angle lifts them sideways.
    private static JointPose PoseOf(Kind kind, State s)
    {
        var t = s.Clock;
        var swing = MathF.Sin(s.Phase);
        switch (kind)
        {
            case Kind.Run:
                // Each arm swings against the leg on its side. The body rises twice per stride,
                // from -0.02 with the legs spread to 0.05 as they pass.
                return new JointPose
                {
                    LegLeft = new Vector3(swing * 38, 0, 0),
                    LegRight = new Vector3(-swing * 38, 0, 0),
                    ArmLeft = new Vector3(-swing * 42, 0, -8),
                    ArmRight = new Vector3(swing * 42, 0, 8),
                    Body = new Vector3(7, swing * 4, 0),
                    BodyLift = MathF.Abs(MathF.Cos(s.Phase)) * 0.07f - 0.02f,
                };
            case Kind.Skate:
                // Half the stride rate of a run: each leg pushes out sideways and back while the body leans in.
                var push = MathF.Sin(s.Phase * 0.5f);
                // The sign of push picks the leg: above zero only the left one moves, below zero
                // only the right, while the other stays at rest.
                return new JointPose
                {
                    LegLeft = new Vector3(MathF.Max(0, push) * 30, 0, -MathF.Max(0, push) * 18),
                    LegRight = new Vector3(MathF.Max(0, -push) * 30, 0, MathF.Max(0, -push) * 18),
                    ArmLeft = new Vector3(-push * 30, 0, -20),
                    ArmRight = new Vector3(push * 30, 0, 20),
                    Body = new Vector3(16, push * 8, 0),
                    BodyLift = -0.04f,
                };
            case Kind.Pump:
                // Both hands on the handle, pushed down and pulled up once a second.
                var stroke = MathF.Sin(t * MathF.Tau);
                // The arms swing between -100 and -50 while the body leans between 28 and 8.
                return new JointPose
                {
                    ArmLeft = new Vector3(-75 + stroke * 25, 0, 12),
                    ArmRight = new Vector3(-75 + stroke * 25, 0, -12),
                    Body = new Vector3(18 - stroke * 10, 0, 0),
                    Head = new Vector3(-8, 0, 0),
                    BodyLift = -0.05f + stroke * 0.04f,
                    LegLeft = new Vector3(-8, 0, -4),
                    LegRight = new Vector3(8, 0, 4),
                };
            case Kind.Jump:
                return new JointPose
                {
                    LegLeft = new Vector3(-30, 0, 0),
                    LegRight = new Vector3(-10, 0, 0),
                    ArmLeft = new Vector3(-20, 0, -140),
                    ArmRight = new Vector3(-20, 0, 140),
                    Head = new Vector3(-10, 0, 0),
                };
            case Kind.Fly:
                var kick = MathF.Sin(t * 9f);
                return new JointPose
                {
                    LegLeft = new Vector3(kick * 22, 0, -6),
                    LegRight = new Vector3(-kick * 22, 0, 6),
                    ArmLeft = new Vector3(-20, 0, -110 + kick * 15),
                    ArmRight = new Vector3(-20, 0, 110 - kick * 15),
                    Body = new Vector3(12, 0, 0),
                };
            case Kind.Sit:
                return new JointPose
                {
                    LegLeft = new Vector3(-85, 0, -6),
                    LegRight = new Vector3(-85, 0, 6),
                    ArmLeft = new Vector3(-25, 0, -20),
                    ArmRight = new Vector3(-25, 0, 20),
                    Body = new Vector3(-6, 0, 0),
                    ModelLift = -0.4f,
                };
            case Kind.Victory:
                var wave = MathF.Sin(t * 10f) * 12f;
                // ModelLift raises the whole model from the root, here in hops of up to 0.18;
                // BodyLift moves only the body part and its children.
                return new JointPose
                {
                    ArmLeft = new Vector3(0, 0, -155 + wave),
                    ArmRight = new Vector3(0, 0, 155 - wave),
                    Head = new Vector3(-12, 0, 0),
                    ModelLift = MathF.Abs(MathF.Sin(t * 6f)) * 0.18f,
                };
            default:
                var breath = MathF.Sin(t * 2.2f);
                return new JointPose
                {
                    ArmLeft = new Vector3(breath * 2, 0, -6 - breath * 2),
                    ArmRight = new Vector3(-breath * 2, 0, 6 + breath * 2),
                    BodyLift = breath * 0.012f,
                    Head = new Vector3(breath * 2, 0, 0),
                };
        }
    }

    private void Visit(CharacterModel model, Transform parent, in Matrix4x4 parentWorld, in JointPose pose)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Skipping an inactive child skips its whole subtree, so none of those parts gets an
            // entry in Posed.
            if (!c.Owner.ActiveSelf) continue;
            var rotation = c.LocalRotation;
            var position = c.LocalPosition;
            if (c == model.Body)
            {
                // The pose is multiplied on the right, so it turns the part about its own axes
                // before the rest rotation applies.
                rotation *= MathX.Euler(pose.Body);
                position.Y += pose.BodyLift;
            }
            else if (c == model.Head) rotation *= MathX.Euler(pose.Head);
            else if (c == model.ArmLeft) rotation *= MathX.Euler(pose.ArmLeft);
            else if (c == model.ArmRight) rotation *= MathX.Euler(pose.ArmRight);
            else if (c == model.LegLeft) rotation *= MathX.Euler(pose.LegLeft);
            else if (c == model.LegRight) rotation *= MathX.Euler(pose.LegRight);
            var world = Matrix4x4.CreateScale(c.LocalScale) * Matrix4x4.CreateFromQuaternion(rotation) *
                        Matrix4x4.CreateTranslation(position) * parentWorld;
            Record(c.Owner, world);
            // Children build on the posed matrix, so whatever hangs below a moved part follows it,
            // even if that part has no renderer.
            Visit(model, c, world, pose);
        }
    }

    private void Record(SceneObject obj, in Matrix4x4 world)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer is not null) _posed[renderer] = world;
    }

    private void ForgetUnseen()
    {
        // Sweeps once every 120 updates. A model missing from the list only between two sweeps
        // keeps its state.
        if (_states.Count == 0 || _frame % 120 != 0) return;
        foreach (var (model, state) in _states)
            if (state.SeenFrame != _frame) _gone.Add(model);
        foreach (var model in _gone) _states.Remove(model);
        _gone.Clear();
    }
}
