/*
 * Plays one numbered animator state on layer 0 when the figure starts, and does nothing after
 * that.
 */
using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom keeps the lower-case name it has always had in the scenes
/// <summary>A showroom figure frozen in one pose; a pose number past the last draws one at random.</summary>
public sealed class poses : Behaviour
#pragma warning restore CS8981
{
    public int pose;
    public Animator? anim;
    public string[] posename = Names();

    static string[] Names()
    {
        var names = new string[24];
        // Names count from 1 while pose counts from 0: pose 0 plays TR_pose01 and pose 23 plays
        // TR_pose24.
        for (int i = 0; i < names.Length; i++) names[i] = "TR_pose" + (i + 1).ToString("00");
        return names;
    }

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        if (anim == null)
        {
            Log.Warning("No figure animator found inside " + Name);
            return;
        }
        // The draw is written back to pose; a negative number passes this check and is refused
        // below.
        if (pose > posename.Length - 1) pose = Random.RangeInclusive(0, posename.Length - 1);
        if (pose < 0)
        {
            Log.Warning("No pose " + pose + " for " + Name);
            return;
        }
        anim.Play(posename[pose], 0);
    }
}
