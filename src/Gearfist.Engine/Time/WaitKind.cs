/*
 * Names the event, clock or condition that a Wait resumes on.
 */
namespace Gearfist.Engine.Time;

internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, PhysicsStep, EndOfFrame, Until, Routine }
