public sealed partial class AI
{
    public sealed partial class SearchTree
    {
        /// <summary>One character of a key path; knows the highest danger anywhere below it, so a walk can stop early.</summary>
        public sealed class Node
        {
            public Node? xChild;
            public Node? oChild;
            public Node? nChild;

            /// <summary>The line whose key is exactly the path to this node.</summary>
            public Line? line;

            /// <summary>The highest danger in this subtree, this node's own line included; unknown (largest int) until filled.</summary>
            public int maxDanger = int.MaxValue;

            /// <summary>The child for 'x', 'o' or '-'; no other character has one.</summary>
            public Node? Next(char c) => c switch
            {
                '-' => nChild,
                'o' => oChild,
                'x' => xChild,
                _ => null,
            };

            /// <summary>
            /// Makes a child for c that starts with this node's line; the tree overwrites it when a
            /// key ends there. A character other than 'x', 'o' or '-' gets an unlinked node.
            /// </summary>
            public Node Add(char c)
            {
                var child = new Node { line = line };
                switch (c)
                {
                    case '-':
                        nChild = child;
                        break;
                    case 'o':
                        oChild = child;
                        break;
                    case 'x':
                        xChild = child;
                        break;
                }
                return child;
            }

            /// <summary>Fills <see cref="maxDanger"/> for the whole subtree, children first, and returns this node's value.</summary>
            public int SetMaxDanger()
            {
                var max = line?.Danger ?? int.MinValue;
                if (xChild is not null) max = Math.Max(max, xChild.SetMaxDanger());
                if (oChild is not null) max = Math.Max(max, oChild.SetMaxDanger());
                if (nChild is not null) max = Math.Max(max, nChild.SetMaxDanger());
                maxDanger = max;
                return max;
            }
        }
    }
}
