using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>A visitor of the colliders a tree query finds; for a ray it returns how far the search should still reach.</summary>
internal interface ITreeVisitor
{
    /// <summary>Looks at one candidate; returns the ray length still worth searching (the current one to keep on).</summary>
    float Visit(Bounds collider, float reach);
}

/// <summary>
/// The broadphase: a bounding-volume tree over the colliders' world boxes, grown by a margin so a
/// collider that moves a little keeps its leaf. Leaves are inserted beside the sibling that grows the
/// tree least and the tree is kept balanced by rotations, so queries visit a few branches, not every
/// collider. Node storage is pooled: nothing allocates once the tree has grown to its size.
/// </summary>
internal sealed class BoundsTree
{
    /// <summary>How much a leaf's box is grown beyond its collider, so small moves need no update.</summary>
    public const float Margin = 0.2f;

    private struct Node
    {
        public Aabb Box;
        public Bounds? Bounds;   // set on leaves only
        public int Parent, Left, Right, Height;
        public readonly bool IsLeaf => Left < 0;
    }

    private Node[] _nodes = new Node[16];
    private int[] _stack = new int[64];
    private int _root = -1;
    private int _free = -1;
    private int _used;

    public int Count { get; private set; }

    /// <summary>Adds a collider with its current world box; returns its leaf.</summary>
    public int Insert(Bounds collider, in Aabb box)
    {
        int leaf = Allocate();
        ref var node = ref _nodes[leaf];
        node.Box = box.Grown(Margin);
        node.Bounds = collider;
        node.Left = node.Right = -1;
        node.Height = 0;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int leaf)
    {
        RemoveLeaf(leaf);
        Release(leaf);
        Count--;
    }

    /// <summary>Takes a collider's new world box; the leaf moves only when the box has left its grown one.</summary>
    public void Update(int leaf, in Aabb box)
    {
        if (_nodes[leaf].Box.Contains(box)) return;
        RemoveLeaf(leaf);
        _nodes[leaf].Box = box.Grown(Margin);
        InsertLeaf(leaf);
    }

    /// <summary>Visits the colliders whose boxes the ray meets within its reach; the visitor may shorten the reach.</summary>
    public void CastRay<TVisitor>(in Ray ray, float maxDistance, ref TVisitor visitor) where TVisitor : struct, ITreeVisitor
    {
        if (_root < 0) return;
        var inverse = Aabb.Reciprocal(ray.Direction);
        float reach = maxDistance;
        int top = 0;
        _stack[top++] = _root;
        while (top > 0)
        {
            int id = _stack[--top];
            ref var node = ref _nodes[id];
            if (!node.Box.IsCrossedBy(ray.Origin, inverse, reach)) continue;
            if (node.IsLeaf) reach = visitor.Visit(node.Bounds!, reach);
            else
            {
                Push(ref top, node.Left);
                Push(ref top, node.Right);
            }
        }
    }

    /// <summary>Visits the colliders whose boxes overlap <paramref name="box"/>.</summary>
    public void Query<TVisitor>(in Aabb box, ref TVisitor visitor) where TVisitor : struct, ITreeVisitor
    {
        if (_root < 0) return;
        int top = 0;
        _stack[top++] = _root;
        while (top > 0)
        {
            int id = _stack[--top];
            ref var node = ref _nodes[id];
            if (!node.Box.Overlaps(box)) continue;
            if (node.IsLeaf) visitor.Visit(node.Bounds!, 0f);
            else
            {
                Push(ref top, node.Left);
                Push(ref top, node.Right);
            }
        }
    }

    private void Push(ref int top, int id)
    {
        if (top == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[top++] = id;
    }

    private int Allocate()
    {
        if (_free >= 0)
        {
            int id = _free;
            _free = _nodes[id].Parent;
            return id;
        }
        if (_used == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        return _used++;
    }

    private void Release(int id)
    {
        _nodes[id] = default;
        _nodes[id].Parent = _free;
        _nodes[id].Left = -1;
        _free = id;
    }

    private void InsertLeaf(int leaf)
    {
        if (_root < 0)
        {
            _root = leaf;
            _nodes[leaf].Parent = -1;
            return;
        }
        var box = _nodes[leaf].Box;
        int sibling = BestSibling(box);
        int oldParent = _nodes[sibling].Parent;
        int branch = Allocate();
        ref var b = ref _nodes[branch];
        b.Bounds = null;
        b.Parent = oldParent;
        b.Box = box.Union(_nodes[sibling].Box);
        b.Height = _nodes[sibling].Height + 1;
        b.Left = sibling;
        b.Right = leaf;
        _nodes[sibling].Parent = branch;
        _nodes[leaf].Parent = branch;
        if (oldParent < 0) _root = branch;
        else if (_nodes[oldParent].Left == sibling) _nodes[oldParent].Left = branch;
        else _nodes[oldParent].Right = branch;
        Refit(_nodes[leaf].Parent);
    }

    // Walks down to the node whose union with the new box costs the least, counting the growth of every branch above it.
    private int BestSibling(in Aabb box)
    {
        int index = _root;
        while (!_nodes[index].IsLeaf)
        {
            ref var node = ref _nodes[index];
            float area = node.Box.Cost;
            float combined = node.Box.Union(box).Cost;
            float here = 2f * combined;
            float inherited = 2f * (combined - area);
            float left = ChildCost(node.Left, box, inherited);
            float right = ChildCost(node.Right, box, inherited);
            if (here < left && here < right) break;
            index = left < right ? node.Left : node.Right;
        }
        return index;
    }

    private float ChildCost(int child, in Aabb box, float inherited)
    {
        ref var node = ref _nodes[child];
        float union = node.Box.Union(box).Cost;
        return node.IsLeaf ? union + inherited : union - node.Box.Cost + inherited;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = -1;
            return;
        }
        int parent = _nodes[leaf].Parent;
        int grand = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grand < 0)
        {
            _root = sibling;
            _nodes[sibling].Parent = -1;
        }
        else
        {
            if (_nodes[grand].Left == parent) _nodes[grand].Left = sibling;
            else _nodes[grand].Right = sibling;
            _nodes[sibling].Parent = grand;
            Refit(grand);
        }
        Release(parent);
    }

    // Balances and refits the branches from this one up to the root.
    private void Refit(int index)
    {
        while (index >= 0)
        {
            index = Balance(index);
            ref var node = ref _nodes[index];
            node.Height = 1 + Math.Max(_nodes[node.Left].Height, _nodes[node.Right].Height);
            node.Box = _nodes[node.Left].Box.Union(_nodes[node.Right].Box);
            index = node.Parent;
        }
    }

    // Lifts the taller grandchild when one side is two levels deeper than the other; returns the branch now in a's place.
    private int Balance(int a)
    {
        ref var nodeA = ref _nodes[a];
        if (nodeA.IsLeaf || nodeA.Height < 2) return a;
        int b = nodeA.Left, c = nodeA.Right;
        int lean = _nodes[c].Height - _nodes[b].Height;
        if (lean > 1) return Rotate(a, c, b, isRight: true);
        if (lean < -1) return Rotate(a, b, c, isRight: false);
        return a;
    }

    // Moves the tall child up into a's place; a takes the tall child's shorter grandchild.
    private int Rotate(int a, int tall, int other, bool isRight)
    {
        int f = _nodes[tall].Left, g = _nodes[tall].Right;
        _nodes[tall].Left = a;
        _nodes[tall].Parent = _nodes[a].Parent;
        _nodes[a].Parent = tall;
        int up = _nodes[tall].Parent;
        if (up < 0) _root = tall;
        else if (_nodes[up].Left == a) _nodes[up].Left = tall;
        else _nodes[up].Right = tall;

        int keep = _nodes[f].Height > _nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        _nodes[tall].Right = keep;
        if (isRight) _nodes[a].Right = give;
        else _nodes[a].Left = give;
        _nodes[give].Parent = a;
        _nodes[a].Box = _nodes[other].Box.Union(_nodes[give].Box);
        _nodes[a].Height = 1 + Math.Max(_nodes[other].Height, _nodes[give].Height);
        _nodes[tall].Box = _nodes[a].Box.Union(_nodes[keep].Box);
        _nodes[tall].Height = 1 + Math.Max(_nodes[a].Height, _nodes[keep].Height);
        return tall;
    }
}
