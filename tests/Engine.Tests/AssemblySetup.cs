// Engine state (time, scenes, singletons) is static, so tests in this project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
