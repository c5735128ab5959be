using System.Numerics;
using Fireline.Content;
using Fireline.Kit.Ai;

namespace Fireline.Scenes.Level;

/// <summary>
/// Who stands at each post of a level's enemy groups: the kind its layout names, else the kind the
/// level's roster asks for, else a rifleman. The roster's kinds are dealt out from the last group back,
/// one group at a time, so every group gets its share and the last fights hardest: kinds that see further
/// than a rifleman take the posts furthest from the player's cover point, the others the nearest.
/// The roster's reinforcements are riflemen posted at the group's rearmost free cover points; its flankers are
/// riflemen of the groups, the widest of each, dealt from the last group back.
/// </summary>
internal static class EnemyRoster
{
    public readonly record struct Post(Vector3 Position, float Yaw, string Kind, bool Flanks = false);

    /// <summary>The posts of every group, in the level's own coordinates, reinforcements last.</summary>
    public static List<List<Post>> Deal(LevelLayout layout, LevelRoster roster, SoldierRecords soldiers)
    {
        var groups = new List<List<Post>>();
        var open = new List<List<int>>();
        foreach (var group in layout.EnemyGroups)
        {
            var posts = new List<Post>();
            var free = new List<int>();
            foreach (var enemy in group)
            {
                if (enemy.Kind is null) free.Add(posts.Count);
                posts.Add(new Post(enemy.Position, enemy.Yaw, enemy.Kind ?? SoldierRecords.DefaultEnemyKind));
            }
            groups.Add(posts);
            open.Add(free);
        }
        float riflemanSight = soldiers.Kinds[SoldierRecords.DefaultEnemyKind].Ai.SightRange;
        foreach (var (kind, count) in roster.Kinds)
        {
            bool far = soldiers.Kinds[kind].Ai.SightRange > riflemanSight;
            int dealt = 0;
            for (bool any = true; dealt < count && any;)
            {
                any = false;
                for (int g = groups.Count - 1; g >= 0 && dealt < count; g--)
                {
                    int pick = Pick(groups[g], open[g], layout.Waypoints[g], far);
                    if (pick < 0) continue;
                    groups[g][pick] = groups[g][pick] with { Kind = kind };
                    open[g].Remove(pick);
                    dealt++;
                    any = true;
                }
            }
        }
        Flankers(groups, layout, roster.Flankers);
        return groups;
    }

    // The roster's flankers are riflemen, dealt from the last group back one group at a time like the kinds, each the
    // rifleman of its group furthest to the side of the line from the player's cover point to the group.
    private static void Flankers(List<List<Post>> groups, LevelLayout layout, int count)
    {
        for (bool any = true; count > 0 && any;)
        {
            any = false;
            for (int g = groups.Count - 1; g >= 0 && count > 0; g--)
            {
                int pick = Widest(groups[g], layout.Waypoints[g]);
                if (pick < 0) continue;
                groups[g][pick] = groups[g][pick] with { Flanks = true };
                count--;
                any = true;
            }
        }
    }

    private static int Widest(List<Post> posts, Vector3 waypoint)
    {
        if (posts.Count == 0) return -1;
        var middle = Vector3.Zero;
        foreach (var post in posts) middle += post.Position / posts.Count;
        var ahead = middle - waypoint;
        ahead.Y = 0f;
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        int best = -1;
        float bestSide = -1f;
        for (int i = 0; i < posts.Count; i++)
        {
            if (posts[i].Flanks || posts[i].Kind != SoldierRecords.DefaultEnemyKind) continue;
            var off = posts[i].Position - waypoint;
            float side = MathF.Abs(off.X * ahead.Z - off.Z * ahead.X);
            if (side <= bestSide) continue;
            best = i;
            bestSide = side;
        }
        return best;
    }

    private static int Pick(List<Post> posts, List<int> open, Vector3 waypoint, bool far)
    {
        int best = -1;
        float bestDistance = far ? float.NegativeInfinity : float.PositiveInfinity;
        foreach (int i in open)
        {
            float d = Vector3.DistanceSquared(posts[i].Position, waypoint);
            if (far ? d > bestDistance : d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Riflemen at the free cover points furthest from the player's cover point, as many as the roster sends per group.</summary>
    public static void Reinforce(List<Post> posts, CoverSpots spots, Vector3 waypoint, Vector3 origin, int count)
    {
        var taken = new HashSet<int>();
        foreach (var post in posts) taken.Add(spots.Nearest(origin + post.Position));
        for (int n = 0; n < count; n++)
        {
            int best = -1;
            float bestDistance = -1f;
            for (int i = 0; i < spots.Count; i++)
            {
                float d = Vector3.DistanceSquared(spots[i], waypoint);
                if (!taken.Contains(i) && d > bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            if (best < 0) return;
            taken.Add(best);
            var toward = waypoint - spots[best];
            posts.Add(new Post(spots[best] - origin, Engine.MathUtil.YawOf(toward), SoldierRecords.DefaultEnemyKind));
        }
    }
}
