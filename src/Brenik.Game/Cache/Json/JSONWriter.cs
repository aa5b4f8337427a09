using System.Runtime.CompilerServices;
using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// Writes a container and everything under it. The containers being written are kept on an explicit stack
/// rather than the call stack, because the parser has no depth limit: a document of any depth it reads is
/// written back, in both forms. Numbers that JSON cannot hold (infinities, NaN) are written as null, which
/// reads back as a dropped value rather than failing the whole document.
/// </summary>
internal static class JSONWriter
{
    // Deeper documents are rare; the stack they grew is let go rather than kept for the thread.
    private const int KeptDepth = 4096;

    // One stack per thread, taken while a write uses it, so that a domain object's ToJSON that writes text
    // of its own gets another. A write cut short by an exception does not give it back; the next makes one.
    [ThreadStatic]
    private static Frame[]? t_Stack;

    /// <summary>Appends the text of <paramref name="root"/> (an array or an object).</summary>
    public static void Write(StringBuilder builder, JSONNode root, int indent, int indentInc, JSON_TEXTMODE mode)
    {
        // The container being written is held in locals; the stack holds the ones it is nested in, each with
        // the place to go on from. A document without nesting never takes the stack.
        var container = root;
        mode = Open(builder, container, mode);
        int next = 0;
        Frame[]? stack = null;
        int depth = 0;
        while (true)
        {
            int inner = indent + indentInc;
            JSONNode? child = null;
            if (container is JSONArray array)
            {
                while (next < array.Count)
                {
                    if (next > 0)
                        builder.Append(',');
                    JSONText.NewLine(builder, mode, inner);
                    var item = array.ElementAt(next++);
                    child = Nested(item);
                    if (child is not null)
                        break;
                    item.WriteToStringBuilder(builder, inner, indentInc, mode);
                }
            }
            else
            {
                var obj = (JSONObject)container;
                string separator = mode == JSON_TEXTMODE.Compact ? "\":" : "\" : ";
                while (next < obj.Count)
                {
                    if (next > 0)
                        builder.Append(',');
                    JSONText.NewLine(builder, mode, inner);
                    var member = obj.MemberAt(next++);
                    builder.Append('"');
                    JSONText.AppendEscaped(builder, member.Key);
                    builder.Append(separator);
                    child = Nested(member.Value);
                    if (child is not null)
                        break;
                    member.Value.WriteToStringBuilder(builder, inner, indentInc, mode);
                }
            }
            if (child is null)
            {
                JSONText.NewLine(builder, mode, indent);
                builder.Append(container is JSONArray ? ']' : '}');
                if (depth == 0)
                    break;
                ref var parent = ref stack![--depth];
                (container, next, indent, mode) = (parent.Container, parent.Next, parent.Indent, parent.Mode);
                parent.Container = null!;
            }
            else
            {
                stack ??= TakeStack();
                if (depth == stack.Length)
                    Array.Resize(ref stack, depth * 2);
                stack[depth++] = new Frame { Container = container, Next = next, Indent = indent, Mode = mode };
                container = child;
                mode = Open(builder, container, mode);
                indent = inner;
                next = 0;
            }
        }
        if (stack is not null && stack.Length <= KeptDepth)
            t_Stack = stack;
    }

    private static Frame[] TakeStack()
    {
        var stack = t_Stack ?? new Frame[16];
        t_Stack = null;
        return stack;
    }

    // Starts the container; gives the mode of its contents, compact when it is inline.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static JSON_TEXTMODE Open(StringBuilder builder, JSONNode container, JSON_TEXTMODE mode)
    {
        if (container is JSONArray array)
        {
            builder.Append('[');
            return array.inline ? JSON_TEXTMODE.Compact : mode;
        }
        builder.Append('{');
        return ((JSONObject)container).inline ? JSON_TEXTMODE.Compact : mode;
    }

    // The container to write in place of the item, or null when the item writes itself. The kinds are
    // closed, so what is neither a value nor a container is a domain object, written as the object its ToJSON
    // builds; exact kinds are cheaper to test than the domain objects' base.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static JSONNode? Nested(JSONNode item) => item switch
    {
        JSONString or JSONNumber or JSONBool or JSONNull or JSONLazyCreator => null,
        JSONArray or JSONObject => item,
        _ => ((JSONBasedClass)item).ToJSON(),
    };

    /// <summary>A container (an array or an object) that holds the one being written, and the index of its
    /// item to write next.</summary>
    private struct Frame
    {
        public JSONNode Container;
        public int Next;
        public int Indent;
        public JSON_TEXTMODE Mode;
    }
}
