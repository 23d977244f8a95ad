/*
 * Builds tables of compiled delegates by reflection, so a boxed value can cross a BitBuffer
 * knowing just its runtime type. Static initializers fill them once; WriteBoxedObject and
 * ReadBoxedObject handle enumerations themselves and fetch a delegate here for other types.
 * Membership follows names and signatures: a public Write(BitBuffer, X) with a matching ReadX
 * added to NetBufferExtension registers by itself, while a renamed one drops out with no compile
 * error.
 */
using System.Linq.Expressions;
using System.Reflection;
using Platform.Networking;

namespace Quendor;

public static partial class NetBufferExtension
{
    /// <summary>
    /// Readers and writers by value type, found once by name: the buffer's parameterless "Read" plus the returned
    /// type's name and its one-argument writes, then this class's own (buffer) reads and (buffer, value) writes.
    /// Read-only after it is built, so any thread may use it.
    /// </summary>
    private static class TypeRegistry
    {
        private static readonly Dictionary<Type, Func<BitBuffer, object>> LibraryReaders = FindLibraryReaders();
        private static readonly Dictionary<Type, Action<BitBuffer, object>> LibraryWriters = FindLibraryWriters();
        private static readonly Dictionary<Type, Func<BitBuffer, object>> ExtensionReaders = FindExtensionReaders();
        private static readonly Dictionary<Type, Action<BitBuffer, object>> ExtensionWriters = FindExtensionWriters();

        /// <summary>
        /// Matches the exact type, with no search of base types or interfaces. The buffer's own
        /// reader wins over this class's, and Writer keeps the same order so both sides prefer the
        /// same encoding; null leaves the caller to throw.
        /// </summary>
        public static Func<BitBuffer, object>? Reader(Type type) =>
            LibraryReaders.GetValueOrDefault(type) ?? ExtensionReaders.GetValueOrDefault(type);

        public static Action<BitBuffer, object>? Writer(Type type) =>
            LibraryWriters.GetValueOrDefault(type) ?? ExtensionWriters.GetValueOrDefault(type);

        /// <summary>
        /// Both halves must come from the same source. A type with a library reader and an
        /// extension writer gives false, although Reader and Writer would each find a delegate,
        /// because nothing ties those two encodings together.
        /// </summary>
        public static bool IsSerializable(Type type) =>
            (LibraryReaders.ContainsKey(type) && LibraryWriters.ContainsKey(type))
            || (ExtensionReaders.ContainsKey(type) && ExtensionWriters.ContainsKey(type));

        private static Dictionary<Type, Func<BitBuffer, object>> FindLibraryReaders()
        {
            var found = new Dictionary<Type, Func<BitBuffer, object>>();
            foreach (var method in typeof(BitBuffer).GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                // The runtime name of the return type decides: ReadInt32 returning int registers
                // under Int32, while a method of another name returning int is passed over and
                // cannot replace it.
                if (method.GetParameters().Length == 0 && IsPlain(method.ReturnType) && method.Name == "Read" + method.ReturnType.Name)
                {
                    var buffer = Expression.Parameter(typeof(BitBuffer));
                    // Boxes a value type result; without the conversion the body would not fit the
                    // delegate's object return and Lambda would throw.
                    var body = Expression.Convert(Expression.Call(buffer, method), typeof(object));
                    found[method.ReturnType] = Expression.Lambda<Func<BitBuffer, object>>(body, buffer).Compile();
                }
            }

            return found;
        }

        private static Dictionary<Type, Action<BitBuffer, object>> FindLibraryWriters()
        {
            var found = new Dictionary<Type, Action<BitBuffer, object>>();
            foreach (var method in typeof(BitBuffer).GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                var parameters = method.GetParameters();
                if (method.Name == "Write" && parameters.Length == 1 && IsPlain(parameters[0].ParameterType))
                {
                    var buffer = Expression.Parameter(typeof(BitBuffer));
                    var value = Expression.Parameter(typeof(object));
                    // Unboxing needs the exact type, which holds because WriteBoxedObject looks up
                    // by the value's own GetType(). A boxed int given to a long writer would throw
                    // InvalidCastException, not widen.
                    var call = Expression.Call(buffer, method, Expression.Convert(value, parameters[0].ParameterType));
                    found[parameters[0].ParameterType] = Expression.Lambda<Action<BitBuffer, object>>(call, buffer, value).Compile();
                }
            }

            return found;
        }

        private static Dictionary<Type, Func<BitBuffer, object>> FindExtensionReaders()
        {
            var found = new Dictionary<Type, Func<BitBuffer, object>>();
            foreach (var method in typeof(NetBufferExtension).GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                var parameters = method.GetParameters();
                // ReadDateTime passes. ReadEnum returns int, so its name would have to be
                // ReadInt32, and the generic ReadObject is an open definition that cannot be
                // called.
                if (!method.IsGenericMethodDefinition && parameters.Length == 1 && parameters[0].ParameterType == typeof(BitBuffer)
                    && IsPlain(method.ReturnType) && method.Name == "Read" + method.ReturnType.Name)
                {
                    var buffer = Expression.Parameter(typeof(BitBuffer));
                    var body = Expression.Convert(Expression.Call(method, buffer), typeof(object));
                    found[method.ReturnType] = Expression.Lambda<Func<BitBuffer, object>>(body, buffer).Compile();
                }
            }

            return found;
        }

        private static Dictionary<Type, Action<BitBuffer, object>> FindExtensionWriters()
        {
            var found = new Dictionary<Type, Action<BitBuffer, object>>();
            foreach (var method in typeof(NetBufferExtension).GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                var parameters = method.GetParameters();
                // Parameter 0 is the extension receiver and parameter 1 the value, whose type
                // becomes the key. WriteEnum and WriteObject fail the name test.
                if (method.Name == "Write" && !method.IsGenericMethodDefinition && parameters.Length == 2
                    && parameters[0].ParameterType == typeof(BitBuffer) && IsPlain(parameters[1].ParameterType))
                {
                    var buffer = Expression.Parameter(typeof(BitBuffer));
                    var value = Expression.Parameter(typeof(object));
                    var call = Expression.Call(method, buffer, Expression.Convert(value, parameters[1].ParameterType));
                    found[parameters[1].ParameterType] = Expression.Lambda<Action<BitBuffer, object>>(call, buffer, value).Compile();
                }
            }

            return found;
        }

        // Spans and by-reference types cannot travel boxed.
        private static bool IsPlain(Type type) => type != typeof(void) && !type.IsByRefLike && !type.IsByRef && !type.IsPointer;
    }
}
