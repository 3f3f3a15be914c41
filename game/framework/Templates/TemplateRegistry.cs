using System;
using System.Collections.Generic;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The template objects of one engine, by the names the configuration uses ("machine/Furnace", "product/Dough").
    /// A template is registered either built or as a builder that runs on the first lookup, so a scene only pays for
    /// the templates it uses. One registry per engine, so tests running side by side never share templates.
    /// </summary>
    public sealed class TemplateRegistry
    {
        private readonly Dictionary<string, GameObject> m_Templates = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Func<GameObject>> m_Builders = new(StringComparer.Ordinal);

        /// <summary>The registry of the calling thread's engine, plugged in on first use; none without an engine.</summary>
        public static TemplateRegistry? Current => Engine.Current is { } engine ? Of(engine) : null;

        public static TemplateRegistry Of(Engine i_Engine)
        {
            var registry = i_Engine.Services.Get<TemplateRegistry>();
            if (registry is null)
            {
                registry = new TemplateRegistry();
                i_Engine.Services.Set(registry);
            }
            return registry;
        }

        /// <summary>Registers a built template; a second registration under the same name replaces the first.</summary>
        public void Register(string i_Name, GameObject i_Template)
        {
            ArgumentNullException.ThrowIfNull(i_Template);
            m_Builders.Remove(i_Name);
            m_Templates[i_Name] = i_Template;
        }

        /// <summary>Registers a builder run once, on the first <see cref="Find"/> of the name.</summary>
        public void Register(string i_Name, Func<GameObject> i_Builder)
        {
            ArgumentNullException.ThrowIfNull(i_Builder);
            m_Templates.Remove(i_Name);
            m_Builders[i_Name] = i_Builder;
        }

        public bool Contains(string i_Name) => m_Templates.ContainsKey(i_Name) || m_Builders.ContainsKey(i_Name);

        /// <summary>Whether the template of that name exists already, registered built or built by a lookup.</summary>
        public bool IsBuilt(string i_Name) => m_Templates.ContainsKey(i_Name);

        /// <summary>The template of that name, built now if only its builder is known; none for an unknown name.</summary>
        public GameObject? Find(string i_Name)
        {
            if (m_Templates.TryGetValue(i_Name, out var template)) return template;
            if (!m_Builders.Remove(i_Name, out var builder)) return null;
            template = builder();
            m_Templates[i_Name] = template;
            return template;
        }

        /// <summary>
        /// Builds the template of that name in one of the frames after the first (see <see cref="DeferredWork"/>),
        /// unless a lookup needs it sooner; nothing for a name already built or unknown.
        /// </summary>
        public void BuildLater(Engine i_Engine, string i_Name)
        {
            if (!m_Builders.ContainsKey(i_Name)) return;
            i_Engine.Deferred.Queue("template " + i_Name, () => Find(i_Name));
        }

        public IEnumerable<string> Names
        {
            get
            {
                foreach (var name in m_Templates.Keys) yield return name;
                foreach (var name in m_Builders.Keys) yield return name;
            }
        }
    }
}
