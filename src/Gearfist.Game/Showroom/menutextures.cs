using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the swatch wheels go by this name
/// <summary>
/// A swatch wheel of the eight colours: it rolls about its own x axis until the face of the chosen
/// colour looks out, easing a quarter of the way each frame for a second and a half.
/// </summary>
public sealed class menutextures : Behaviour
{
    const float RollSeconds = 1.5f, Ease = 0.25f;

    /// <summary>The wheel's turn for each colour: 90 − 45 × colour degrees about x.</summary>
    public Quaternion[] view = Views();

    /// <summary>The colour the wheel turns to.</summary>
    public int texture;

    /// <summary>The wheel is turning.</summary>
    public bool rollto;

    /// <summary>Seconds since the turn began.</summary>
    public float counter;

    static Quaternion[] Views()
    {
        var views = new Quaternion[8];
        for (int t = 0; t < views.Length; t++)
        {
            float degrees = ((90f - 45f * t) % 360f + 360f) % 360f;
            views[t] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathEx.Deg2Rad);
        }
        return views;
    }

    /// <summary>Turns to colour <paramref name="valor"/> (a negative one is the last colour) and starts the clock again.</summary>
    public void setrotation(int valor)
    {
        texture = valor < 0 ? view.Length - 1 : valor;
        rollto = true;
        counter = 0f;
    }

    /// <summary>Turns to colour <paramref name="valor"/> within the turn already under way.</summary>
    public void rolltotext(int valor)
    {
        texture = valor;
        rollto = true;
    }

    protected override void Update()
    {
        if (!rollto) return;
        counter += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, view[texture], Ease);
        if (counter > RollSeconds)
        {
            rollto = false;
            counter = 0f;
        }
    }
}
