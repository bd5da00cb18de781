/*
 * Checks scene objects through the host: how Instantiate copies references, when Destroy takes
 * effect, how lookups treat inactive objects, and how named resources are loaded. The small
 * behaviours at the top are probes. Unit holds one field for each kind of reference a copy must
 * handle, and Clicker and Screen do the same for event listeners. BuildDefinition wires a Unit
 * tree with links both inside and outside itself, so that the copy test can tell redirected
 * references from shared ones.
 */
using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Scene;

public class ObjectTests
{
    /// <summary>
    /// A plain class, neither scene object nor component. Inside a Unit it must be copied as a new
    /// instance, with its own reference to a scene object redirected as well.
    /// </summary>
    [Serializable]
    public sealed class AttackRecord
    {
        public int Damage;
        public SceneObject? Inflictor;
    }

    sealed class Unit : Behaviour
    {
        public SceneObject? Weapon;
        public Transform? Hand;
        public Unit? Buddy;
        public SceneObject? Outside;
        public SceneObject[] Parts = [];
        public List<Unit> Friends = new();
        public AttackRecord Attack = new();
        /// <summary>
        /// Counts calls to Awake, to show that a copy wakes and its definition does not.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    /// <summary>
    /// Destroys its victim from inside Update and notes in the same call whether it is still alive.
    /// Clearing Victim makes this happen only once.
    /// </summary>
    sealed class Destroyer : Behaviour
    {
        public SceneObject? Victim;
        public bool SawAliveAfterDestroy;
        protected override void Update()
        {
            if (Victim == null) return;
            GameHost.Destroy(Victim);
            SawAliveAfterDestroy = Victim.IsAlive;
            Victim = null;
        }
    }

    sealed class Clicker : Behaviour
    {
        public event Action? OnClick;
        public void Click() => OnClick?.Invoke();
    }

    sealed class Screen : Behaviour
    {
        public int Opened;
        public void Open() => Opened++;
    }

    [Fact]
    public void Copied_listeners_call_the_copy_inside_and_the_same_target_outside()
    {
        var f = new HostFixture();
        var outside = f.Host.CreateObject("Menu").AddComponent<Screen>();
        var definition = new SceneObject("Panel");
        var inside = definition.AddComponent<Screen>();
        var button = new SceneObject("Button", definition).AddComponent<Clicker>();
        // One listener belongs to the definition's own tree and the other to an unrelated object.
        // After copying, the first must point at the copy's Screen, while the second keeps its
        // target.
        button.OnClick += inside.Open;
        button.OnClick += outside.Open;

        var copy = f.Host.Instantiate(definition);
        copy.Transform.Find("Button")!.SceneObject.GetComponent<Clicker>()!.Click();

        // A single click on the copy counts once on the copied Screen and once on the outside one.
        // The definition's own Screen stays at 0, which shows that the listener was redirected and
        // not merely added to.
        Assert.Equal(1, copy.GetComponent<Screen>()!.Opened);
        Assert.Equal(0, inside.Opened);
        Assert.Equal(1, outside.Opened);
    }

    static SceneObject BuildDefinition(SceneObject outside)
    {
        var root = new SceneObject("Fighter") { Tag = "Player", Layer = 3 };
        var hand = new SceneObject("Hand", root);
        var weapon = new SceneObject("Sword", hand);
        // Switched off so that the test can see the copy keep a child's inactive state.
        weapon.SetActive(false);
        var unit = root.AddComponent<Unit>();
        var helper = hand.AddComponent<Unit>();
        unit.Weapon = weapon;
        unit.Hand = hand.Transform;
        unit.Buddy = helper;
        unit.Outside = outside;
        // Mixes inside and outside targets in one array, so elements have to be redirected one by
        // one.
        unit.Parts = [hand, weapon, outside];
        unit.Friends = [helper];
        // The record points back at the root, so copying meets an object that is already being
        // copied and must use that same copy.
        unit.Attack = new AttackRecord { Damage = 7, Inflictor = root };
        return root;
    }

    [Fact]
    public void Copies_point_inside_at_their_own_subtree_and_outside_at_the_same_target()
    {
        var f = new HostFixture();
        var outside = f.Host.CreateObject("Arena");
        var definition = BuildDefinition(outside);
        var original = definition.GetComponent<Unit>()!;

        var copy = f.Host.Instantiate(definition, new Vector3(2, 0, 0), Quaternion.Identity);
        var unit = copy.GetComponent<Unit>()!;

        Assert.NotSame(original, unit);
        // The definition was never in the host, so its Unit has not woken. The copy starts from
        // that 0 and wakes once.
        Assert.Equal(1, unit.Awakes);
        Assert.Equal(0, original.Awakes);
        Assert.Equal(("Fighter", "Player", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Same(copy.Transform.Find("Hand/Sword")!.SceneObject, unit.Weapon);
        Assert.False(unit.Weapon!.ActiveSelf);
        Assert.Same(copy.Transform.Find("Hand"), unit.Hand);
        Assert.Same(unit.Hand!.SceneObject.GetComponent<Unit>(), unit.Buddy);
        Assert.Same(outside, unit.Outside);
        Assert.Equal([unit.Hand.SceneObject, unit.Weapon, outside], unit.Parts);
        // The collection and the record must be new instances, or changing one on a copy would
        // change the definition too.
        Assert.NotSame(original.Parts, unit.Parts);
        Assert.Equal([unit.Buddy!], unit.Friends);
        Assert.NotSame(original.Attack, unit.Attack);
        Assert.Equal(7, unit.Attack.Damage);
        Assert.Same(copy, unit.Attack.Inflictor);
        Assert.Equal(new Vector3(2, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame()
    {
        var f = new HostFixture();
        var victim = f.Host.CreateObject("Victim");
        var child = f.Host.CreateObject("Child", victim);
        var destroyer = f.Host.CreateObject("D").AddComponent(new Destroyer { Victim = victim });
        f.Run(1);
        // The flag is read inside the frame and the rest after it: the victim outlives the Destroy
        // call but not the frame, and its child goes with it.
        Assert.True(destroyer.SawAliveAfterDestroy);
        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(f.Host.Find("Victim"));
        Assert.DoesNotContain(victim, f.Host.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_game_time()
    {
        var f = new HostFixture(0.1f);
        var victim = f.Host.CreateObject("Victim");
        f.Host.Destroy(victim, 0.35f);
        // At 0.1 s a frame, 3 frames reach 0.3 s, short of the 0.35 s delay. The fourth reaches
        // 0.4 s.
        f.Run(3);
        Assert.True(victim.IsAlive);
        f.Run(1);
        Assert.False(victim.IsAlive);
    }

    [Fact]
    public void Find_by_tag_and_path_sees_only_active_objects()
    {
        var f = new HostFixture();
        var canvas = f.Host.CreateObject("Canvas");
        var panel = f.Host.CreateObject("Panel", canvas);
        var button = f.Host.CreateObject("Button", panel);
        button.Tag = "Respawn";
        var enemy = f.Host.CreateObject("Enemy");
        enemy.Tag = "Enemy";
        var second = f.Host.CreateObject("Enemy2");
        second.Tag = "Enemy";

        // A path starts at a root object with or without a leading slash, whereas a bare name also
        // finds an object deep in the tree.
        Assert.Same(button, f.Host.Find("Canvas/Panel/Button"));
        Assert.Same(button, f.Host.Find("/Canvas/Panel/Button"));
        Assert.Same(button, f.Host.Find("Button"));
        Assert.Same(panel.Transform, canvas.Transform.Find("Panel"));
        Assert.Equal("Canvas/Panel/Button", button.HierarchyPath);
        Assert.Same(button, f.Host.FindWithTag("Respawn"));
        var enemies = new List<SceneObject>();
        f.Host.FindAllWithTag("Enemy", enemies);
        // The list comes back in order of creation.
        Assert.Equal([enemy, second], enemies);

        panel.SetActive(false);
        // The button is still active itself, but its parent is not, and that hides it from the
        // host's lookups. Transform.Find below looks through the hierarchy regardless of active
        // state.
        Assert.Null(f.Host.Find("Canvas/Panel/Button"));
        Assert.Null(f.Host.FindWithTag("Respawn"));
        Assert.Same(button.Transform, canvas.Transform.Find("Panel/Button"));
        // Both enemies are active, so only the lower-case letter can explain the miss: tags are
        // case-sensitive.
        Assert.Null(f.Host.FindWithTag("enemy"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_restores_only_active_ones()
    {
        var f = new HostFixture();
        var root = f.Host.CreateObject("Root");
        var on = f.Host.CreateObject("On", root).AddComponent<Unit>();
        var off = f.Host.CreateObject("Off", root);
        // Switched off on its own before its Unit is added, so that Unit never wakes: reactivating
        // the root does not override the child's own setting.
        off.SetActive(false);
        var offUnit = off.AddComponent<Unit>();
        root.SetActive(false);
        Assert.False(on.IsActiveAndEnabled);
        root.SetActive(true);
        Assert.True(on.IsActiveAndEnabled);
        Assert.False(off.ActiveInHierarchy);
        Assert.Equal(0, offUnit.Awakes);
    }

    [Fact]
    public void Named_resources_load_once_by_name()
    {
        var f = new HostFixture();
        int made = 0;
        // The factory counts its runs. Two loads must return the same instance from a single run.
        f.Host.Resources.Register("GameSettings", () => { made++; return new AttackRecord { Damage = 3 }; });
        Assert.Same(f.Host.Resources.Load<AttackRecord>("GameSettings"), f.Host.Resources.Load<AttackRecord>("GameSettings"));
        Assert.Equal(1, made);
        // Names are case-sensitive, and asking for the wrong type gives null instead of throwing.
        Assert.Null(f.Host.Resources.Load<AttackRecord>("gamesettings"));
        Assert.Null(f.Host.Resources.Load<string>("GameSettings"));
    }
}
