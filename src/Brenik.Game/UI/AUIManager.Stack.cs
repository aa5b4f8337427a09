using System.Collections;

namespace Brenik.UI;

public abstract partial class AUIManager
{
    /// <summary>
    /// A last-in-first-out view over a list, read from the bottom (the oldest item). It may hold the
    /// same item more than once; <see cref="Remove"/> takes out the oldest. Popping or peeking an
    /// empty stack gives the default (null for classes) and changes nothing.
    /// </summary>
    public sealed class Stack<T> : IEnumerable<T>
    {
        public List<T> list { get; } = new();

        public int Count => list.Count;

        public T this[int index] => list[index];

        public void Push(T item) => list.Add(item);

        public T? Pop()
        {
            if (list.Count == 0)
                return default;
            var item = list[^1];
            list.RemoveAt(list.Count - 1);
            return item;
        }

        public T? Peek() => list.Count == 0 ? default : list[^1];

        /// <summary>Removes the oldest occurrence, if any.</summary>
        public void Remove(T item) => list.Remove(item);

        public void Clear() => list.Clear();

        public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
