namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>
/// Chooses the combination blast of two power-ups swapped together by their radii (0 line bomb, 1 to 3 round
/// bombs, 4 dart). Where an entry has a horizontal and a vertical effect, <paramref name="sX"/> ≠ 0 (the two stood in
/// one row) takes the horizontal one. A new object every call; null for a radius outside 0 to 4.
/// </summary>
internal static class MixExplosionTable
{
    public static MixExplosion? GetExplosion(int radiusA, int radiusB, int sX, int sY)
    {
        _ = sY;
        if (radiusA is < 0 or > 4 || radiusB is < 0 or > 4) return null;
        bool hor = sX != 0;
        string HV(string name) => name + (hor ? "_Horizontal" : "_Vertical");

        return (radiusA, radiusB) switch
        {
            (0, 0) => new MixExplosion_0_0("Bomb_R1_Mix_1"),
            (0, 1) => new MixExplosion_0_1(HV("Bomb_R1_Mix_2")),
            (0, 2) => new MixExplosion_0_2(HV("Bomb_R1_Mix_3")),
            (0, 3) => new MixExplosion_3_0("Bomb_R1_Mix_4_Horizontal"),
            (0, 4) or (4, 0) => new MixExplosion_0_0(HV("Bomb_R5_Mix_1")),
            (1, 0) => new MixExplosion_0_1(HV("Bomb_R2_Mix_1")),
            (1, 1) => new MixExplosion_1_1("Bomb_R2_Mix_2"),
            (1, 2) => new MixExplosion_2_1(HV("Bomb_R2_Mix_3")),
            (1, 3) => new MixExplosion_3_1("Bomb_R2_Mix_4"),
            (1, 4) or (4, 1) => hor ? new MixExplosion_4_1_Hor("Bomb_R5_Mix_2_Horizontal") : new MixExplosion_4_1_Ver("Bomb_R5_Mix_2_Vertical"),
            (2, 0) => new MixExplosion_0_2(HV("Bomb_R3_Mix_1")),
            (2, 1) => new MixExplosion_2_1(HV("Bomb_R3_Mix_2")),
            (2, 2) => new MixExplosion_2_2("Bomb_R3_Mix_3"),
            (2, 3) => new MixExplosion_3_2("Bomb_R2_Mix_4"),
            (2, 4) or (4, 2) => hor ? new MixExplosion_4_2_Hor("Bomb_R5_Mix_3_Horizontal") : new MixExplosion_4_2_Ver("Bomb_R5_Mix_3_Vertical"),
            (3, 0) => new MixExplosion_3_0("Bomb_R4_Mix_1"),
            (3, 1) => new MixExplosion_3_1("Bomb_R4_Mix_2"),
            (3, 2) => new MixExplosion_3_2("Bomb_R4_Mix_3"),
            (3, 3) => new MixExplosion_3_3("Bomb_R4_Mix_4"),
            (3, 4) or (4, 3) => new MixExplosion_4_3("Bomb_R5_Mix_4_Horizontal"),
            _ => new MixExplosion_4_4("Bomb_R5_Boom"),
        };
    }
}
