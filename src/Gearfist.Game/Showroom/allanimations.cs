using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom keeps the lower-case name it has always had in the scenes
/// <summary>A showroom figure that picks one of the looping scenes for its weapon and stance once, when it starts.</summary>
public sealed class allanimations : Behaviour
#pragma warning restore CS8981
{
    /// <summary>0 none, 1 the pistol (its arm layer on), 2 the rifle.</summary>
    public int weapon;
    public bool fly;
    public Animator? anim;

    public string[] animname =
        ["0flyA", "0flyB", "0groundA", "0groundB", "0groundC", "0groundD", "1ground", "2fly", "2groundA", "2groundB", "2groundC"];

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        if (anim == null)
        {
            Log.Warning("No figure animator found inside " + Name);
            return;
        }
        int state;
        switch (weapon)
        {
            case 0:
                state = fly ? Random.RangeInclusive(0, 1) : Random.RangeInclusive(2, 5);
                break;
            case 1:
                anim.SetLayerWeight(1, 1f);
                state = fly ? Random.RangeInclusive(0, 1) : 6;
                break;
            case 2:
                state = fly ? 7 : Random.RangeInclusive(8, 10);
                break;
            default:
                Log.Warning("No figure scene for weapon " + weapon + " on " + Name);
                return;
        }
        anim.Play(animname[state], 0);
    }
}
