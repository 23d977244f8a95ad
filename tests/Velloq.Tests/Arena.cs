/*
 * Builds a playable match without any scene file, for tests that need exact control over bots,
 * floor pieces and random seed. The constructor creates each main component on an inactive object,
 * sets its fields, and activates it once what it refers to exists; three frames then let
 * everything start. Tests call StartMatch to reach the Game state, move time on with Run or
 * RunUntil, and use Drop to make a contestant fall. Disposing the arena disposes its host, so a
 * test must hold it in a using statement.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;

namespace Velloq.Tests;

/// <summary>
/// A small arena built in code, headless: the state machine, a square floor on the floor layer with a catch volume
/// beneath, the pools, the player and the match rules with their bot template.
/// </summary>
internal sealed class Arena : IDisposable
{
    /// <summary>
    /// Half the width of the main floor piece: the floor spans -12 to 12 on X and Z at full scale.
    /// </summary>
    public const float FloorHalf = 12f;

    public Arena(int bots = 3, bool breakField = false, bool bounce = false, int seed = 7, int pieces = 5)
    {
        Host = Platform.Hosting.Host.CreateHeadless();
        // A negative index means the layer name is not known yet. The check keeps a second arena
        // in the same process from defining it again.
        if (Layers.NameToLayer(VelloqLayers.FieldCollider) < 0)
        {
            Layers.Define(VelloqLayers.FieldColliderLayer, VelloqLayers.FieldCollider);
        }

        // Seeded before any game component is made, so random choices repeat from run to run for
        // the same seed.
        Rand.Seed(seed);
        var settings = Inactive("Settings").AddComponent<SettingManager>();
        settings.enableBreakField = breakField;
        settings.enableSnowballBounce = bounce;
        settings.SceneObject.SetActive(true);

        // Made before the state machine, whose creation builds the achievements over the score keeper.
        Score = Inactive("Score").AddComponent<ScoreManager>();
        Score.SceneObject.SetActive(true);

        Machine = Inactive("StateManager").AddComponent<StateManager>();
        Machine.SceneObject.SetActive(true);

        Field = MakeField(pieces);
        Fields = Inactive("FieldManager").AddComponent<FieldManager>();
        Field.Transform.SetParent(Fields.Transform);
        // With a single stage, every match is played on this field, which is why tests can hold on
        // to Field.
        Fields.stages = [Field];

        var dead = new SceneObject("DeadArea") { Tag = BallHolderController.DeadAreaTag };
        // The box is centred at -8 and is 4 high, so it covers heights -10 to -6. At 200 wide it
        // reaches far beyond the floor, and as a trigger it detects contestants without stopping
        // them.
        dead.Transform.Position = new Vector3(0, -8, 0);
        Set(dead.AddComponent<CollisionBox>(), b => { b.Size = new Vector3(200, 4, 200); b.IsTrigger = true; });

        Pools = Inactive("PoolManager").AddComponent<PoolManager>();
        // The templates are filled in while the pool manager is still inactive, so they are in
        // place when it starts.
        Pools.snowballTemplate = MakeSnowBall();
        Pools.crashEffectTemplate = MakeEffect("Crash");
        Pools.blowEffectTemplate = MakeEffect("Blow");
        Pools.wheelTrailTemplate = MakeTrail();

        Player = MakeContestant("Player", active: false);
        Player.SceneObject.AddComponent<SwipeController>();
        Player.SceneObject.AddComponent<ShootController>();
        Player.SceneObject.AddComponent<PlayerStateController>();
        // The bot differs from the player only in what steers it: an AI wrapper in place of the
        // swipe, shoot and player state controllers. The template itself is left inactive.
        var template = MakeContestant("Bot", active: false);
        template.SceneObject.AddComponent<AIInputWrapper>();
        Rules = Inactive("Rules").AddComponent<GameRuleController>();
        Rules.enemyNum = bots;
        Rules.player = Player;
        Rules.enemyTemplate = template;

        // Set late because the score keeper had to exist before the state machine, while the
        // player is only made further down.
        Score.player = Player;
        // From here on the objects start running, so all references between them must already be
        // set. The player is activated last, after the rules, fields and pools.
        Rules.SceneObject.SetActive(true);
        Fields.SceneObject.SetActive(true);
        Pools.SceneObject.SetActive(true);
        Player.SceneObject.SetActive(true);
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    public StateManager Machine { get; }

    public GameRuleController Rules { get; }

    public BallHolderController Player { get; }

    public ScoreManager Score { get; }

    public FieldManager Fields { get; }

    public Field Field { get; }

    public PoolManager Pools { get; }

    /// <summary>
    /// Adding components to an inactive object lets their fields be set before they start. The
    /// caller must activate the object, or leave it inactive when it serves as a template.
    /// </summary>
    public static SceneObject Inactive(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>Shifts along the match's edges into <c>Game</c>, as the screens do, and waits out the countdown.</summary>
    public void StartMatch()
    {
        Machine.ShiftTo(StateManager.Matching);
        Machine.ShiftTo(StateManager.CountDown);
        // Sixty frames are one second at the rate the tests count in, long enough for the
        // contestants to get through the countdown before play begins.
        Host.RunFrames(60);
        Machine.ShiftTo(StateManager.Game);
    }

    public void Run(int frames) => Host.RunFrames(frames);

    public void RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Drops a contestant into the catch volume.</summary>
    public void Drop(BallHolderController contestant)
    {
        // The body is moved as well as the transform, so that physics does not put the contestant
        // back at its old place. Height -8 is the middle of the catch volume.
        if (contestant.rigid is not null)
        {
            contestant.rigid.Position = new Vector3(0, -8, 0);
        }

        contestant.Transform.Position = new Vector3(0, -8, 0);
        // A few frames are needed for the trigger contact to be noticed and handled before the
        // test looks at the result.
        Host.RunFrames(3);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Lets a component be added and configured in one statement; the setup runs at once and the
    /// same component is returned.
    /// </summary>
    private static T Set<T>(T component, Action<T> setup)
    {
        setup(component);
        return component;
    }

    /// <summary>
    /// Piece 0 is the full floor and the others are 2 by 2 slabs at the same centre, so losing them
    /// opens no hole under the contestants. At least one piece is needed for there to be a floor.
    /// </summary>
    private static Field MakeField(int pieces)
    {
        var field = Inactive("Field").AddComponent<Field>();
        var parts = new SceneObject("Parts");
        parts.Transform.SetParent(field.Transform);
        for (var i = 0; i < pieces; i++)
        {
            var piece = new SceneObject("Piece" + i) { Layer = VelloqLayers.FieldColliderLayer };
            piece.Transform.SetParent(parts.Transform);
            var floor = new SceneObject("Floor") { Layer = VelloqLayers.FieldColliderLayer };
            floor.Transform.SetParent(piece.Transform);
            // The slab is 1 high, so a centre at -0.5 puts its upper face at height 0, where the
            // spawn points are.
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent<CollisionBox>().Size = i == 0 ? new Vector3(FloorHalf * 2, 1, FloorHalf * 2) : new Vector3(2, 1, 2);
            // Two materials per piece match what ContentTests demands of the real field templates.
            piece.AddComponent<MeshRenderer>().SharedMaterials = [new Material(), new Material()];
        }

        var spawns = new SceneObject("Spawns");
        spawns.Transform.SetParent(field.Transform);
        for (var i = 0; i < 4; i++)
        {
            var point = new SceneObject("Spawn" + i);
            point.Transform.SetParent(spawns.Transform);
            // Quarter turns at radius 6 give (6, 0), (0, 6), (-6, 0) and (0, -6) on X and Z, all
            // well inside the floor's half width of 12.
            var angle = i * MathF.PI / 2;
            point.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 6, 0, MathF.Sin(angle) * 6);
        }

        field.BreakablePartParent = parts.Transform;
        field.SpawnPointParent = spawns.Transform;
        return field;
    }

    private static BallHolderController MakeContestant(string name, bool active)
    {
        var o = Inactive(name);
        o.Tag = BallHolderController.PlayerTag;
        var body = o.AddComponent<Body>();
        body.Mass = 1;
        // Locked rotation keeps the contestant upright, so the hold position stays in front of it
        // when it is hit.
        body.Locks = BodyLocks.Rotation;
        // The solid sphere rests on the ground: centre height 0.5 less radius 0.5 is 0. The
        // trigger sphere added next reaches 0.2 further out around the same centre.
        Set(o.AddComponent<CollisionSphere>(), c => { c.Radius = 0.5f; c.Center = new Vector3(0, 0.5f, 0); });
        Set(o.AddComponent<CollisionSphere>(), c => { c.Radius = 0.7f; c.Center = new Vector3(0, 0.5f, 0); c.IsTrigger = true; });
        var hold = new SceneObject("snowBallHoldPos");
        hold.Transform.SetParent(o.Transform);
        hold.Transform.LocalPosition = new Vector3(0, 0.3f, 1.2f);
        var holder = o.AddComponent<BallHolderController>();
        holder.snowBallHoldPos = hold;
        holder.rigid = body;
        holder.MoveSensitivity = 0.05f;
        o.SetActive(active);
        return holder;
    }

    private static SnowBall MakeSnowBall()
    {
        var o = Inactive("SnowBall");
        o.Tag = SnowBall.SnowBallTag;
        var body = o.AddComponent<Body>();
        // Without gravity the ball does not fall by itself; whatever moves it has to come from the
        // game's code or from contacts.
        body.UseGravity = false;
        o.AddComponent<CollisionSphere>().Radius = 0.5f;
        var model = new SceneObject("Model");
        model.Transform.SetParent(o.Transform);
        var ball = o.AddComponent<SnowBall>();
        ball.modelTransform = model.Transform;
        ball.rigid = body;
        return ball;
    }

    private static ParticleForPool MakeEffect(string name)
    {
        var o = Inactive(name);
        o.AddComponent<Platform.Animation.ParticleEmitter>();
        return o.AddComponent<ParticleForPool>();
    }

    private static TrailForPool MakeTrail()
    {
        var o = Inactive("Trail");
        o.AddComponent<Platform.Animation.TrailRenderer>();
        return o.AddComponent<TrailForPool>();
    }
}
