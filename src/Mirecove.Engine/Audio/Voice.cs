/*
 * Holds what one playback was started with in read-only fields, and its progress in mutable ones
 * that whoever drives it must update, since nothing here does.
 */
namespace Mirecove.Engine.Audio;

/// <summary>One sounding clip of a source.</summary>
internal sealed class Voice(int id, AudioSource source, AudioClip clip, float scale, bool loop, bool oneShot)
{
    public readonly int Id = id;
    public readonly AudioSource Source = source;
    public readonly AudioClip Clip = clip;
    public readonly float Scale = scale;
    public readonly bool Loop = loop;
    public readonly bool OneShot = oneShot;
    public double Position;
    public bool Paused;
    public bool Ended;
    public float SentVolume = -1, SentPitch = -1;
}
